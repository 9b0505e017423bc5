using System.Numerics;

namespace Wreckway.Engine.Tweening;

/// <summary>Blends rotations along the shortest arc; offsets turn about the rotated object's own axes.</summary>
public sealed class RotationMath : ValueMath<Quaternion>
{
    public static readonly RotationMath Instance = new();

    public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    public override Quaternion Add(Quaternion value, Quaternion offset) => Quaternion.Normalize(value * offset);

    public override Quaternion Delta(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);
}
