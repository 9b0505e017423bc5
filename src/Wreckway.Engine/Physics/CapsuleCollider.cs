/*
 * Builds a solver capsule standing along Y from the scaled radius and height, while
 * PrimitiveRotation supplies the turn onto the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wreckway.Engine.Physics;

/// <summary>A capsule collider: total height end to end along <see cref="Direction"/>, and radius.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, value);
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set => SetShapeValue(ref _direction, value);
    }

    /// <summary>
    /// A quarter turn takes Y to -X or +Z; the sign is harmless because a capsule's two ends are
    /// alike.
    /// </summary>
    internal override Quaternion PrimitiveRotation => _direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var along = MathF.Abs(_direction switch
        {
            CapsuleDirection.X => scale.X,
            CapsuleDirection.Z => scale.Z,
            _ => scale.Y,
        });
        // The largest scale on any axis, even the long one, widens the radius, since the section
        // stays round.
        var radius = MathF.Max(MathF.Abs(_radius) * MaxAbs(scale), 1e-3f);
        var height = MathF.Abs(_height) * along;
        // A capsule shorter than its width is a sphere of half the height.
        radius = MathF.Min(radius, MathF.Max(height * 0.5f, 1e-3f));
        // Both caps come off the height: radius 0.5 and height 2 leave 1, height 0.6 gives radius
        // 0.3 and leaves 0.
        return new CapsuleShape(radius, MathF.Max(height - 2f * radius, 0f));
    }
}
