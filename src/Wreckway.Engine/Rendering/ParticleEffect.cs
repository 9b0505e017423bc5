using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// A particle emitter: a burst of <see cref="BurstCount"/> particles on each play and, while playing,
/// a stream of <see cref="EmissionRate"/> per second. The renderer simulates the particles; this holds
/// what the game controls.
/// </summary>
public sealed class ParticleEffect : Component
{
    public ParticleKind Kind { get; set; } = ParticleKind.Burst;

    public Color Color { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Particles per second while playing; 0 for burst-only effects.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles released at once each time the effect is played.</summary>
    public int BurstCount { get; set; } = 12;

    public float Lifetime { get; set; } = 0.8f;

    public float Speed { get; set; } = 4f;

    public float Size { get; set; } = 0.3f;

    public float Gravity { get; set; }

    /// <summary>Half-angle in degrees of the cone around forward that particles leave in (180: every way).</summary>
    public float Spread { get; set; } = 180f;

    public Vector3 Offset { get; set; }

    /// <summary>Keeps emitting until stopped; otherwise a play emits only its burst.</summary>
    public bool Looping { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Counts plays, so the renderer can release one burst per play.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Set by <see cref="Stop"/> with clear: the renderer drops live particles.</summary>
    public int ClearCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            ClearCount++;
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }
}
