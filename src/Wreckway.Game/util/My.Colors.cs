using Wreckway.Engine.Core;

namespace Wreckway.Game.Util;

public static partial class My
{
    /// <summary>The colour scaled so that its brightest colour channel is 1 (alpha scales with it); black stays black.</summary>
    public static Color MaxColor(Color color)
    {
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        return max <= 0f ? color : color * (1f / max);
    }

    /// <summary>
    /// A blend between two colours brightened by <see cref="MaxColor"/>: at percent 0 the hue of target,
    /// at percent 1 that of start. ease maps percent (0 → 0, 1 → 1); null is linear.
    /// </summary>
    public static Color ColorLerp(Color startColor, Color targetColor, float percent, Func<float, float>? ease = null)
    {
        var e = ease is null ? percent : ease(percent);
        return MaxColor(Color.FromVector4(startColor.ToVector4() * (e / 2f) + targetColor.ToVector4() * ((1f - e) / 2f)));
    }
}
