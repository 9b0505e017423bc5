using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Tweening;

/// <summary>Destroys its own object in its first update, before the frame's tweens run.</summary>
public sealed class DestroyOnUpdate : Component
{
    protected internal override void Update() => Host.Destroy(GameObject);
}
