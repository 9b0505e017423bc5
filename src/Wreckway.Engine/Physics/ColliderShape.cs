using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>A primitive placed in its body's frame, remembering the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, Vector3 offset, Quaternion rotation)
        : base(primitive, offset, JMatrix.CreateFromQuaternion(rotation))
    {
        Owner = owner;
        Offset = offset;
        Rotation = rotation;
        HalfSize = primitive is BoxShape box ? 0.5f * (Vector3)box.Size : Vector3.Zero;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(ShapeId))]
    private static extern ref ulong IdOf(Shape shape);

    public Collider Owner { get; }

    /// <summary>Where the primitive sits in its body's frame.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>How the primitive is turned in its body's frame.</summary>
    public Quaternion Rotation { get; private set; }

    /// <summary>Half the box's edge lengths; zero for a primitive that is not a box.</summary>
    public Vector3 HalfSize { get; private set; }

    /// <summary>A box primitive's new edge lengths and placement, for a shape that is on no body.</summary>
    public void ReshapeBox(Vector3 size, Vector3 offset, Quaternion rotation)
    {
        var box = (BoxShape)OriginalShape;
        box.Size = size;
        HalfSize = 0.5f * (Vector3)box.Size;
        Place(offset, rotation);
    }

    /// <summary>A capsule primitive's new radius and length and placement, for a shape that is on no body.</summary>
    public void ReshapeCapsule(float radius, float length, Vector3 offset, Quaternion rotation)
    {
        var capsule = (CapsuleShape)OriginalShape;
        capsule.Radius = radius;
        capsule.Length = length;
        Place(offset, rotation);
    }

    private void Place(Vector3 offset, Quaternion rotation)
    {
        Translation = offset;
        Transformation = JMatrix.CreateFromQuaternion(rotation);
        Offset = offset;
        Rotation = rotation;
    }

    public bool IsBox => HalfSize != Vector3.Zero;

    /// <summary>
    /// The solver numbers a shape when it is made and puts the lower number first in every contact; a shape made
    /// ahead or resized in place takes the numbers a shape made now would have, primitive first, so play is the same.
    /// </summary>
    public void Renumber()
    {
        IdOf(OriginalShape) = World.RequestId();
        IdOf(this) = World.RequestId();
    }
}
