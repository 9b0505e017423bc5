using Wreckway.Engine.Core;

namespace Wreckway.Game.Run.Enemies;

/// <summary>One enemy of the run. The road only needs to know whether the boss is alive; behaviour comes with the enemies.</summary>
public sealed class EnemyComponent : Component
{
}
