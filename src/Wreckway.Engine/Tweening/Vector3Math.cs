/*
 * Gives ValueTween its Vector3 arithmetic, for getter/setter and transform tweens alike, through
 * one stateless Instance.
 */
using System.Numerics;

namespace Wreckway.Engine.Tweening;

/// <summary>Blends 3D vectors component-wise.</summary>
public sealed class Vector3Math : ValueMath<Vector3>
{
    public static readonly Vector3Math Instance = new();

    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public override Vector3 Add(Vector3 value, Vector3 offset) => value + offset;

    /// <summary>
    /// Incremental loops add this offset again each loop: 2 to 5 gives 3, then 8.
    /// </summary>
    public override Vector3 Delta(Vector3 from, Vector3 to) => to - from;
}
