using Wreckway.Engine.Core;

namespace Wreckway.Game.Util;

/// <summary>Destroys its object Timer seconds of game time after it starts.</summary>
public sealed class AutoDestroy : Component
{
    public float Timer = 1f;

    protected override void Start() => Host.Destroy(GameObject, Timer);
}
