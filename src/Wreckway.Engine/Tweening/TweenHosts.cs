using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tweening;

/// <summary>Finds the tween manager for an animated object that is not a transform.</summary>
internal static class TweenHosts
{
    /// <summary>The host of a component, else the current host.</summary>
    public static TweenManager For(object animated)
    {
        if (animated is Component { GameObject: not null } component)
        {
            return component.Host.Tweens;
        }
        var host = GameHost.Current ?? throw new InvalidOperationException("No engine host is running to animate this object.");
        return host.Tweens;
    }
}
