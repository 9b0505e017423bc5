namespace Wreckway.Engine.Tweening;

/// <summary>Fluent settings for any tween; each returns the tween itself.</summary>
public static class TweenSettingExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Sets the ease by name ("OutQuad", "inOutSine"); throws for an unknown name.</summary>
    public static T SetEase<T>(this T tween, string easeName) where T : Tween => tween.SetEase(Eases.Parse(easeName));

    /// <summary>Loop count (-1 loops forever) and what each loop does.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        EnsureFree(tween);
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        EnsureFree(tween);
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Advance by real time, so the tween runs on while the game is paused or slowed.</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.UsesRealTime = realTime;
        return tween;
    }

    /// <summary>Treat the end value as an offset from the start value (read when the tween starts).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Runs once when the last loop ends (also on Complete and on Kill(complete: true)).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Completed = callback;
        return tween;
    }

    /// <summary>Runs after every change of the animated value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Updated = callback;
        return tween;
    }

    /// <summary>Runs once when the tween stops by completion or by a kill (not when its target is gone).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Killed = callback;
        return tween;
    }

    // A sequence measured its children when they were added; their timing is fixed from then.
    private static void EnsureFree(Tween tween)
    {
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
        }
    }
}
