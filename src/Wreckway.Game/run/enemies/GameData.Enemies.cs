using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Game.Combat;
using Wreckway.Game.Run.Enemies;

namespace Wreckway.Game.Data;

public sealed partial class GameData
{
    /// <summary>The boss of a boss level; cleared a few seconds after its death.</summary>
    public EnemyComponent? boss;

    /// <summary>Live enemies of the run.</summary>
    public List<EnemyComponent> enemies = new();

    /// <summary>Health of every placed enemy (and the boss); dead entries are dropped as they are met.</summary>
    public List<HealthComponent> HPs = new();

    public Dictionary<Collider, EnemyComponent> dictColliderEnemy = new();

    /// <summary>Enemy by its root node; a carried item is found through it.</summary>
    public Dictionary<Transform, EnemyComponent> dictTransformEnemy = new();
}
