using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tweening;

/// <summary>
/// Creates and advances the tweens of one host, once per frame from its frame hook.
/// Game-time tweens follow the scaled frame time, real-time ones the unscaled frame time.
/// </summary>
public sealed class TweenManager
{
    private readonly GameHost _host;
    private readonly List<Tween> _tweens = new();
    private readonly Stack<ValueTween<Vector3>> _freeVectorTweens = new();
    private readonly Stack<ValueTween<Quaternion>> _freeRotationTweens = new();
    private readonly Stack<ValueTween<float>> _freeFloatTweens = new();
    private readonly Stack<TurnTween> _freeTurns = new();
    private int _walkDepth;

    public TweenManager(GameHost host)
    {
        _host = host;
        host.AddFrameHook(FrameStage.Tweens, Update);
    }

    /// <summary>The ease every new tween starts with.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens still running on their own (sequence children count with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (tween.IsActive && tween.Parent is null)
                {
                    count++;
                }
            }
            return count;
        }
    }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, FloatMath.Instance);

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, Vector2Math.Instance);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(getter, setter, end, duration, Vector3Math.Instance);

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(getter, setter, end, duration, ColorMath.Instance);

    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        To(getter, setter, end, duration, RotationMath.Instance);

    /// <summary>Animates any value that the given math can blend.</summary>
    public ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, ValueMath<T> math) where T : struct =>
        Track(new ValueTween<T>(this, getter, setter, end, duration, math));

    /// <summary>Animates a transform's vector through static accessors: no closures are made.</summary>
    public ValueTween<Vector3> To(Transform transform, Func<Transform, Vector3> read, Action<Transform, Vector3> write, Vector3 end, float duration) =>
        Track(new ValueTween<Vector3>(this, transform, read, write, end, duration, Vector3Math.Instance));

    /// <summary>Animates a transform's rotation through static accessors: no closures are made.</summary>
    public ValueTween<Quaternion> To(Transform transform, Func<Transform, Quaternion> read, Action<Transform, Quaternion> write, Quaternion end, float duration) =>
        Track(new ValueTween<Quaternion>(this, transform, read, write, end, duration, RotationMath.Instance));

    /// <summary>
    /// Plays a transform tween that nobody holds (no callbacks, nothing returned); once it ends or is
    /// killed it goes back to a pool, so steady play makes no tween garbage.
    /// </summary>
    public void Play(Transform transform, Func<Transform, Vector3> read, Action<Transform, Vector3> write, Vector3 end, float duration, Ease ease) =>
        Rent(_freeVectorTweens, transform, read, write, end, duration, Vector3Math.Instance).Ease = ease;

    /// <inheritdoc cref="Play(Transform, Func{Transform, Vector3}, Action{Transform, Vector3}, Vector3, float, Ease)"/>
    public void Play(Transform transform, Func<Transform, Quaternion> read, Action<Transform, Quaternion> write, Quaternion end, float duration, Ease ease) =>
        Rent(_freeRotationTweens, transform, read, write, end, duration, RotationMath.Instance).Ease = ease;

    /// <summary>
    /// Plays a value tween that nobody holds, through accessors and callbacks the caller made once; once it
    /// ends or is killed it goes back to a pool. The tween has no target, so killing a transform's tweens
    /// leaves it running.
    /// </summary>
    public void Play(Func<float> getter, Action<float> setter, float end, float duration, Ease ease, Action? completed, Action? killed)
    {
        ValueTween<float> tween;
        if (_freeFloatTweens.TryPop(out var reused))
        {
            reused.Reuse(getter, setter, end, duration);
            tween = reused;
        }
        else
        {
            tween = new ValueTween<float>(this, getter, setter, end, duration, FloatMath.Instance);
            tween.MarkPooled();
        }
        tween.Ease = ease;
        tween.Completed = completed;
        tween.Killed = killed;
        Track(tween);
    }

    /// <summary>Turns a transform by Euler degrees about its own axes (or the world's).</summary>
    public TurnTween Turn(Transform transform, Vector3 degrees, float duration, bool worldSpace = false) =>
        Track(new TurnTween(this, transform, degrees, duration, worldSpace));

    /// <summary>The unheld, reused form of <see cref="Turn"/> about the transform's own axes.</summary>
    public void PlayTurn(Transform transform, Vector3 degrees, float duration)
    {
        if (_freeTurns.TryPop(out var reused))
        {
            reused.Reuse(transform, degrees, duration, worldSpace: false);
            Track(reused);
            return;
        }
        var tween = new TurnTween(this, transform, degrees, duration, worldSpace: false);
        tween.MarkPooled();
        Track(tween);
    }

    /// <summary>
    /// Makes unheld float tweens and turns until at least this many of each wait in the pools, while a load
    /// stalls anyway, so a burst that plays that many at once makes none.
    /// </summary>
    public void Reserve(int floats, int turns)
    {
        _tweens.EnsureCapacity(_tweens.Count + floats + turns);
        while (_freeFloatTweens.Count < floats)
        {
            var tween = new ValueTween<float>(this, null!, null!, 0f, 0f, FloatMath.Instance);
            tween.MarkPooled();
            tween.Forget();
            _freeFloatTweens.Push(tween);
        }
        while (_freeTurns.Count < turns)
        {
            var turn = new TurnTween(this, null!, Vector3.Zero, 0f, worldSpace: false);
            turn.MarkPooled();
            turn.Forget();
            _freeTurns.Push(turn);
        }
    }

    /// <summary>An empty sequence to fill with Append, Join and Insert.</summary>
    public Sequence Sequence() => Track(new Sequence(this));

    /// <summary>Kills the tweens on the target (or on any component of the target object); returns how many.</summary>
    public int Kill(object target, bool complete = false) => KillMatching(TweenMatch.Target, target, complete);

    /// <summary>Kills the tweens with this id; returns how many.</summary>
    public int KillById(object id, bool complete = false) => KillMatching(TweenMatch.Id, id, complete);

    /// <summary>Kills every tween; returns how many ran on their own.</summary>
    public int KillAll(bool complete = false) => KillMatching(TweenMatch.All, null, complete);

    /// <summary>Sends the tweens on the target to their end, with completion; returns how many.</summary>
    public int Complete(object target) => Kill(target, complete: true);

    /// <summary>Whether any live tween animates the target (or a component of the target object).</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.IsOn(target) && tween.TargetExists)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Advances every free-running tween by one frame.</summary>
    internal void Update(float deltaTime)
    {
        var realDelta = _host.Time.UnscaledDeltaTime;
        // Tweens made during the walk (by callbacks) wait for the next frame.
        var count = _tweens.Count;
        _walkDepth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsActive || tween.Parent is not null || tween.IsPaused)
                {
                    continue;
                }
                if (!tween.TargetExists)
                {
                    tween.Deactivate(silent: true);
                    continue;
                }
                try
                {
                    tween.Advance(tween.UsesRealTime ? realDelta : deltaTime);
                }
                catch (Exception exception)
                {
                    ReportFailure(tween, exception);
                }
            }
        }
        finally
        {
            _walkDepth--;
        }
        if (_walkDepth == 0)
        {
            RemoveFinished();
        }
    }

    internal void ReportFailure(Tween tween, Exception exception)
    {
        _host.Log.Error($"A tween on {tween.Target?.ToString() ?? "no target"} failed and was killed: {exception}");
        tween.Deactivate(silent: true);
    }

    private int KillMatching(TweenMatch match, object? key, bool complete)
    {
        var killed = 0;
        _walkDepth++;
        try
        {
            // Indexed, so tweens that kill callbacks create are seen without a copy of the list.
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                var matches = match switch
                {
                    TweenMatch.Target => tween.IsOn(key!),
                    TweenMatch.Id => Equals(tween.Id, key),
                    _ => tween.Parent is null,
                };
                if (tween.IsActive && matches)
                {
                    tween.Kill(complete);
                    killed++;
                }
            }
        }
        finally
        {
            _walkDepth--;
        }
        return killed;
    }

    private T Track<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    private ValueTween<T> Rent<T>(Stack<ValueTween<T>> free, Transform transform, Func<Transform, T> read, Action<Transform, T> write, T end, float duration, ValueMath<T> math)
        where T : struct
    {
        ValueTween<T> tween;
        if (free.TryPop(out var reused))
        {
            reused.Reuse(transform, read, write, end, duration);
            tween = reused;
        }
        else
        {
            tween = new ValueTween<T>(this, transform, read, write, end, duration, math);
            tween.MarkPooled();
        }
        return Track(tween);
    }

    private void Release(Tween tween)
    {
        switch (tween)
        {
            case ValueTween<Vector3> vector:
                vector.Forget();
                _freeVectorTweens.Push(vector);
                break;
            case ValueTween<Quaternion> rotation:
                rotation.Forget();
                _freeRotationTweens.Push(rotation);
                break;
            case ValueTween<float> value:
                value.Forget();
                _freeFloatTweens.Push(value);
                break;
            case TurnTween turn:
                turn.Forget();
                _freeTurns.Push(turn);
                break;
        }
    }

    private void RemoveFinished()
    {
        // Compacts in place, keeping order, so the walk list never reallocates in steady state.
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive)
            {
                _tweens[kept++] = tween;
            }
            else if (tween.IsPooled)
            {
                Release(tween);
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
