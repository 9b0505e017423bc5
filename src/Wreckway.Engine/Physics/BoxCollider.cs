/*
 * Supplies the box primitive for a collider, built new or resized in place; both routes take their
 * edges from one calculation, so they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wreckway.Engine.Physics;

/// <summary>A box collider: full edge lengths in local space, centred on <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var size = PrimitiveSize(scale);
        return new BoxShape(size.X, size.Y, size.Z);
    }

    internal override bool Reshape(ColliderShape shape, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        // A shape of another kind is left untouched.
        if (shape.OriginalShape is not BoxShape)
        {
            return false;
        }
        shape.ReshapeBox(PrimitiveSize(scale), offset, rotation);
        return true;
    }

    private Vector3 PrimitiveSize(Vector3 scale)
    {
        // Mirroring must not give negative edges, nor flatness zero ones: size (1, 2, 0) at scale
        // (-2, 1, 1) becomes (2, 2, 0.001).
        var size = Vector3.Abs(_size * scale);
        return new Vector3(MathF.Max(size.X, 1e-3f), MathF.Max(size.Y, 1e-3f), MathF.Max(size.Z, 1e-3f));
    }
}
