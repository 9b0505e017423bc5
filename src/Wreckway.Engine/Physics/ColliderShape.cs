using System.Numerics;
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

    public Collider Owner { get; }

    /// <summary>Where the primitive sits in its body's frame.</summary>
    public Vector3 Offset { get; }

    /// <summary>How the primitive is turned in its body's frame.</summary>
    public Quaternion Rotation { get; }

    /// <summary>Half the box's edge lengths; zero for a primitive that is not a box.</summary>
    public Vector3 HalfSize { get; }

    public bool IsBox => HalfSize != Vector3.Zero;
}
