using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>An object placed on the road that can be shot apart for money.</summary>
public sealed class Destructible
{
    /// <summary>The object is the loot box.</summary>
    public bool lootbox;

    [ValidRange(0.01, 1e9)]
    public float health;
    [ValidRange(0, 1e6)]
    public float cost;
    public Template? prefab;
}
