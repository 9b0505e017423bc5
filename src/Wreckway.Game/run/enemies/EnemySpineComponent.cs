using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Game.Run.Enemies;

/// <summary>Marks the spine of a ragdoll.</summary>
public sealed class EnemySpineComponent : Component
{
    public RigidBody? rigid;
}
