using Wreckway.Engine.Physics;
using Wreckway.Game.Run.Destructibles;

namespace Wreckway.Game.Data;

public sealed partial class GameData
{
    /// <summary>Placed destructibles by the collider projectiles hit.</summary>
    public Dictionary<Collider, DestructibleComponent> dictColliderDestr = new();

    /// <summary>The unbroken loot box on the road, if any.</summary>
    public DestructibleComponent? lootBox;

    /// <summary>Loot boxes shot open in this run.</summary>
    public int lootBoxesOpened;
}
