using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wreckway.Engine.Physics;

/// <summary>A sphere collider; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new SphereShape(MathF.Max(MathF.Abs(_radius) * MaxAbs(scale), 1e-3f));
}
