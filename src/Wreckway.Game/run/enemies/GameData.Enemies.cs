using Wreckway.Game.Run.Enemies;

namespace Wreckway.Game.Data;

public sealed partial class GameData
{
    /// <summary>The boss of a boss level; cleared a few seconds after its death.</summary>
    public EnemyComponent? boss;
}
