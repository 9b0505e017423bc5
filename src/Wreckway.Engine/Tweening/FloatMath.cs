/*
 * Supplies scalar arithmetic to tweens; Lerp leaves t unclamped, so a share of 1.1 from 0 to 10
 * gives 11.
 */
namespace Wreckway.Engine.Tweening;

/// <summary>Blends plain numbers.</summary>
public sealed class FloatMath : ValueMath<float>
{
    public static readonly FloatMath Instance = new();

    public override float Lerp(float a, float b, float t) => a + (b - a) * t;

    public override float Add(float value, float offset) => value + offset;

    public override float Delta(float from, float to) => to - from;
}
