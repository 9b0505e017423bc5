using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.Core;

/// <summary>The tween module's entry on the host.</summary>
public sealed partial class GameHost
{
    private TweenManager? _tweens;

    /// <summary>The host's tweens; made on first use, when it joins the frame hooks.</summary>
    public TweenManager Tweens => _tweens ??= CreateTweens();

    private TweenManager CreateTweens()
    {
        var tweens = new TweenManager(this);
        Services.Add(tweens);
        return tweens;
    }
}
