namespace Wreckway.Engine.Core;

/// <summary>
/// Frame and physics time. <see cref="DeltaTime"/> is the frame time scaled by
/// <see cref="TimeScale"/>; inside a fixed step it reads the fixed step instead, as physics code expects.
/// </summary>
public sealed class GameTime
{
    private readonly IClock _clock;
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 1f / 30f;
    private float _frameDelta;

    internal GameTime(IClock clock)
    {
        _clock = clock;
    }

    /// <summary>Scaled seconds of this frame, or the fixed step while a fixed step runs.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : _frameDelta;

    /// <summary>Seconds of this frame regardless of the time scale (after the frame cap).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Global time scale; 0 freezes game time, 2 runs it twice as fast.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Seconds of game time per physics step. The game sets it to time scale ÷ 30.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsNaN(value) || value < 0.0001f ? 0.0001f : value;
    }

    /// <summary>
    /// Holds game time still whatever the time scale says (an advertisement break): frame time 0, no
    /// physics steps; real and unscaled time go on.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game time at the start of the current or last fixed step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Real seconds since the engine started, from the real-time clock.</summary>
    public double RealtimeSinceStartup => _clock.Seconds;

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>A frame longer than this is cut to it, so one stall does not spiral.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many fixed steps run in one frame; the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>How far the accumulator is into the next fixed step (0 to 1): the renderer's blend.</summary>
    public float FixedStepBlend => _fixedDeltaTime <= 0f ? 0f : Math.Clamp((float)(FixedAccumulator / _fixedDeltaTime), 0f, 1f);

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        _frameDelta = Held ? 0f : UnscaledDeltaTime * _timeScale;
        Time += _frameDelta;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
        FixedAccumulator += _frameDelta;
    }

    internal void AdvanceFixed() => FixedTime += _fixedDeltaTime;
}
