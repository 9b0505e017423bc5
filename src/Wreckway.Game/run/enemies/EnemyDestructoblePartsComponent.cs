using Wreckway.Engine.Core;

namespace Wreckway.Game.Run.Enemies;

/// <summary>The pieces a fence bursts into.</summary>
public sealed class EnemyDestructoblePartsComponent : Component
{
    public List<Transform> parts = new();
}
