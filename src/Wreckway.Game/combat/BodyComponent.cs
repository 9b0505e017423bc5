using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Game.Run.Enemies;

namespace Wreckway.Game.Combat;

/// <summary>The visible body of an enemy: what becomes the corpse, with its ragdoll and armour.</summary>
public sealed class BodyComponent : Component
{
    public List<RigidBody> rigids = new();
    public RigidBody? rigid;
    public EnemyBodyPartsComponent? parts;

    /// <summary>Armour pieces that fly off below half health.</summary>
    public List<Transform> Armor = new();
}
