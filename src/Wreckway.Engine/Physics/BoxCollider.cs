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
        var size = Vector3.Abs(_size * scale);
        return new BoxShape(MathF.Max(size.X, 1e-3f), MathF.Max(size.Y, 1e-3f), MathF.Max(size.Z, 1e-3f));
    }
}
