/*
 * Supplies colour arithmetic to tweens through one shared, stateless instance. Add undoes Delta,
 * so Add(a, Delta(a, b)) gives b apart from rounding, and a delta's channels may be negative.
 */
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tweening;

/// <summary>Blends colours channel by channel, alpha included.</summary>
public sealed class ColorMath : ValueMath<Color>
{
    public static readonly ColorMath Instance = new();

    public override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    public override Color Add(Color value, Color offset) =>
        new(value.R + offset.R, value.G + offset.G, value.B + offset.B, value.A + offset.A);

    public override Color Delta(Color from, Color to) =>
        new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);
}
