using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Game.Run.Vehicle;

/// <summary>
/// A body part that can come off. Parts meant to fly off start with <see cref="activated"/> cleared and
/// their rigid body disabled, so their colliders ride on the vehicle's body until they come off.
/// </summary>
public sealed class CarPartComponent : Component
{
    public RigidBody? rigid;

    /// <summary>True for fixed parts and for parts that have already come off.</summary>
    public bool activated = true;
}
