using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Shapes made for a copy built ahead, before it wakes, so that bringing it in makes none. The solver numbers
/// a shape when it is made and puts the lower number first in every contact it finds; a shape made ahead takes,
/// when it first joins, the numbers a shape made at that moment would have had, so play is the same.
/// </summary>
internal static class ShapesAhead
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(Shape.ShapeId))]
    private static extern ref ulong IdOf(Shape shape);

    /// <summary>
    /// Gives each collider of the copy the shape it will join with when its components wake in this order.
    /// Colliders whose shape depends on where the copy will stand (below a body, off its object) are left to
    /// make theirs when they join.
    /// </summary>
    public static void Make(IReadOnlyList<Component> wakeOrder)
    {
        var woken = new List<RigidBody>();
        for (var i = 0; i < wakeOrder.Count; i++)
        {
            switch (wakeOrder[i])
            {
                case RigidBody body:
                    woken.Add(body);
                    break;
                case CharacterController controller:
                    Prepare(controller, Vector3.One, Vector3.Zero);
                    break;
                case Collider collider:
                    var scale = collider.Transform.LossyScale;
                    var owner = OwnerOnWake(collider, woken);
                    if (owner is null)
                    {
                        Prepare(collider, scale, collider.Center * scale);
                    }
                    else if (owner.Transform == collider.Transform)
                    {
                        Prepare(collider, scale, collider.Center * scale - owner.CenterOfMass);
                    }
                    break;
            }
        }
    }

    /// <summary>A shape made ahead joins for the first time: it takes fresh numbers, primitive first, as a new one would.</summary>
    public static void Renumber(ColliderShape shape)
    {
        IdOf(shape.OriginalShape) = World.RequestId();
        IdOf(shape) = World.RequestId();
    }

    private static void Prepare(Collider collider, Vector3 scale, Vector3 offset)
    {
        var rotation = Quaternion.Normalize(collider.PrimitiveRotation);
        collider.LastShape = new ColliderShape(collider, collider.CreatePrimitive(scale), offset, rotation);
        collider.LastShapeScale = scale;
        collider.LastShapeVersion = collider.ShapeVersion;
        collider.LastShapeAhead = true;
    }

    // As the world finds a collider's body: the nearest body above it that is already in the world.
    private static RigidBody? OwnerOnWake(Collider collider, List<RigidBody> woken)
    {
        for (var node = collider.Transform; node is not null; node = node.Parent)
        {
            var body = node.GameObject.GetComponent<RigidBody>();
            if (body is not null && woken.Contains(body))
            {
                return body;
            }
        }
        return null;
    }
}
