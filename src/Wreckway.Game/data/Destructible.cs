using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>An object placed on the road that can be shot apart for money.</summary>
public sealed class Destructible
{
    /// <summary>The object is the loot box.</summary>
    public bool lootbox;

    public float health;
    public float cost;
    public Template? prefab;
}
