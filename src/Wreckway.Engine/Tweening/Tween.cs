using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tweening;

/// <summary>
/// One animation over time: delay, duration, loops, ease and callbacks. Created by the
/// <see cref="TweenManager"/>, which advances it every frame unless a <see cref="Sequence"/> owns it.
/// </summary>
public abstract class Tween
{
    private float _time;
    private int _renderedLoop;
    private float _renderedFraction;
    private bool _atEnd;

    private protected Tween(TweenManager manager, float duration)
    {
        Manager = manager;
        Reuse(duration);
    }

    public TweenManager Manager { get; }

    /// <summary>Goes back to its manager's pool once finished; no caller holds it.</summary>
    internal bool IsPooled { get; private set; }

    internal void MarkPooled() => IsPooled = true;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the tween starts and captures its start value.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; }

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Advances by real time, ignoring the time scale.</summary>
    public bool UsesRealTime { get; internal set; }

    public object? Id { get; internal set; }

    /// <summary>The object animated; once it no longer exists the tween dies silently.</summary>
    public object? Target { get; internal set; }

    /// <summary>False once completed or killed.</summary>
    public bool IsActive { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>The delay has passed and the start value has been captured.</summary>
    public bool HasStarted { get; private set; }

    public int CompletedLoops { get; private set; }

    /// <summary>The sequence that drives this tween, if any.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Seconds played since the start, delay excluded.</summary>
    public float Elapsed => Math.Clamp(_time - Delay, 0f, LoopedDuration);

    /// <summary>Share of all loops played (of the current loop when looping forever), 0 to 1.</summary>
    public float Progress
    {
        get
        {
            if (Loops < 0)
            {
                return Duration <= 0f ? 1f : Elapsed % Duration / Duration;
            }
            var total = LoopedDuration;
            return total <= 0f ? (_atEnd ? 1f : 0f) : Elapsed / total;
        }
    }

    /// <summary>Delay plus all loops, in seconds; infinite when looping forever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + LoopedDuration;

    internal Action? Completed { get; set; }

    internal Action? Updated { get; set; }

    internal Action? Killed { get; set; }

    private float LoopedDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween; with complete, first jumps to the end value and fires completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            GotoEnd();
        }
        if (IsActive)
        {
            Deactivate(silent: false);
        }
    }

    /// <summary>Jumps to the end value, fires completion and stops.</summary>
    public void Complete() => Kill(complete: true);

    internal bool TargetExists => Target switch
    {
        GameObject gameObject => gameObject.Exists(),
        Component component => component.Exists(),
        _ => true,
    };

    /// <summary>Whether this tween animates the target, or a component of the target object.</summary>
    internal bool IsOn(object target) =>
        ReferenceEquals(Target, target) || (target is GameObject owner && Target is Component component && component.GameObject == owner);

    internal void Advance(float delta) => Goto(_time + delta);

    /// <summary>Shows the tween at a time since it was created, delay included.</summary>
    internal void Goto(float time)
    {
        if (!IsActive)
        {
            return;
        }
        _time = time;
        var t = time - Delay;
        if (t < 0f)
        {
            if (!HasStarted)
            {
                return;
            }
            // A sequence rewound past this tween: show its start.
            t = 0f;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            Start();
            if (!IsActive)
            {
                return;
            }
        }
        int loop;
        float fraction;
        bool end;
        if (Duration <= 0f || (Loops >= 0 && t >= Duration * Loops))
        {
            loop = Math.Max(Loops, 1) - 1;
            fraction = 1f;
            end = true;
        }
        else
        {
            loop = (int)(t / Duration);
            fraction = (t - loop * Duration) / Duration;
            end = false;
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            fraction = 1f - fraction;
        }
        CompletedLoops = end ? Math.Max(Loops, 1) : loop;
        Show(loop, fraction);
        if (!IsActive)
        {
            return;
        }
        if (!end)
        {
            _atEnd = false;
            return;
        }
        if (_atEnd)
        {
            return;
        }
        _atEnd = true;
        Invoke(Completed);
        if (Parent is null && IsActive)
        {
            Deactivate(silent: false);
        }
    }

    /// <summary>Stops without any callback (target gone, callback failed).</summary>
    internal void Deactivate(bool silent)
    {
        if (!IsActive)
        {
            return;
        }
        IsActive = false;
        OnDeactivated(silent);
        if (!silent)
        {
            Invoke(Killed);
        }
    }

    /// <summary>Runs a callback; one that throws is logged and stops this tween, not the others.</summary>
    internal void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Manager.ReportFailure(this, exception);
        }
    }

    /// <summary>Sets every field to a new tween's state: for the constructor and for a finished pooled tween.</summary>
    private protected void Reuse(float duration)
    {
        _time = 0f;
        _renderedLoop = -1;
        _renderedFraction = -1f;
        _atEnd = false;
        Duration = Math.Max(0f, duration);
        Ease = Manager.DefaultEase;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        IsRelative = false;
        UsesRealTime = false;
        Id = null;
        Target = null;
        IsActive = true;
        IsPaused = false;
        HasStarted = false;
        CompletedLoops = 0;
        Parent = null;
        Completed = null;
        Updated = null;
        Killed = null;
    }

    /// <summary>Captures the start value when the delay has passed.</summary>
    private protected abstract void Start();

    /// <summary>Applies a loop at a share of it (already mirrored for yoyo loops).</summary>
    private protected abstract void Render(int loop, float fraction);

    private protected virtual void OnDeactivated(bool silent)
    {
    }

    private void Show(int loop, float fraction)
    {
        if (loop == _renderedLoop && fraction == _renderedFraction)
        {
            return;
        }
        _renderedLoop = loop;
        _renderedFraction = fraction;
        Render(loop, fraction);
        if (IsActive)
        {
            Invoke(Updated);
        }
    }

    private void GotoEnd()
    {
        if (Loops >= 0)
        {
            Goto(float.PositiveInfinity);
            return;
        }
        // Looping forever has no last loop: show the end of the current one.
        if (!HasStarted)
        {
            HasStarted = true;
            Start();
        }
        if (!IsActive)
        {
            return;
        }
        Show(Math.Max(_renderedLoop, 0), 1f);
        _atEnd = true;
        if (IsActive)
        {
            Invoke(Completed);
        }
    }
}
