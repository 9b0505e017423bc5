using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Shapes made for a copy built ahead, before it wakes, so that bringing it in makes none. A shape made ahead
/// is numbered again when it first joins (<see cref="ColliderShape.Renumber"/>), so play is the same.
/// </summary>
internal static class ShapesAhead
{
    /// <summary>
    /// Gives each collider of the copy the shape it will join with when its components wake in this order.
    /// Colliders whose shape depends on where the copy will stand (below a body, off its object) are left to
    /// make theirs when they join.
    /// </summary>
    public static void Make(IReadOnlyList<Component> wakeOrder)
    {
        var woken = new List<RigidBody>();
        var carried = new List<int>();
        for (var i = 0; i < wakeOrder.Count; i++)
        {
            switch (wakeOrder[i])
            {
                case RigidBody body:
                    woken.Add(body);
                    carried.Add(0);
                    break;
                case CharacterController controller:
                    Prepare(controller, Vector3.One, Vector3.Zero);
                    break;
                case Collider collider:
                    var scale = collider.Transform.LossyScale;
                    var ownerIndex = OwnerOnWake(collider, woken);
                    if (ownerIndex < 0)
                    {
                        Prepare(collider, scale, collider.Center * scale);
                        break;
                    }
                    // The body lists the colliders it carries: room for them now, not as a run wakes the copy.
                    var owner = woken[ownerIndex];
                    owner.Colliders.EnsureCapacity(++carried[ownerIndex]);
                    if (owner.Transform == collider.Transform)
                    {
                        Prepare(collider, scale, collider.Center * scale - owner.CenterOfMass);
                    }
                    break;
            }
        }
    }

    private static void Prepare(Collider collider, Vector3 scale, Vector3 offset)
    {
        var rotation = Quaternion.Normalize(collider.PrimitiveRotation);
        collider.KeepShape(new ColliderShape(collider, collider.CreatePrimitive(scale), offset, rotation), scale, madeAhead: true);
    }

    // As the world finds a collider's body: the nearest body above it that is already in the world (its place in woken).
    private static int OwnerOnWake(Collider collider, List<RigidBody> woken)
    {
        for (var node = collider.Transform; node is not null; node = node.Parent)
        {
            var body = node.GameObject.GetComponent<RigidBody>();
            var index = body is null ? -1 : woken.IndexOf(body);
            if (index >= 0)
            {
                return index;
            }
        }
        return -1;
    }
}
