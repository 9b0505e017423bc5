/*
 * Gives ValueTween its Vector2 arithmetic; it holds no state, so tweens can share Instance.
 */
using System.Numerics;

namespace Wreckway.Engine.Tweening;

/// <summary>Blends 2D vectors component-wise.</summary>
public sealed class Vector2Math : ValueMath<Vector2>
{
    public static readonly Vector2Math Instance = new();

    /// <summary>
    /// Unclamped: from 0 to 10, t = 1.1 gives 11.
    /// </summary>
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public override Vector2 Add(Vector2 value, Vector2 offset) => value + offset;

    public override Vector2 Delta(Vector2 from, Vector2 to) => to - from;
}
