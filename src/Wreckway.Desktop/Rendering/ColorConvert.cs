/*
 * Scales float channels to bytes, with out-of-range input clamped rather than wrapped.
 */
using System.Numerics;
using EngineColor = Wreckway.Engine.Core.Color;

namespace Wreckway.Desktop.Rendering;

/// <summary>Engine float colours to raylib byte colours.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(this EngineColor color) => new(
        Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    public static Raylib_cs.Color ToRaylib(this Vector4 color) => new(
        Byte(color.X), Byte(color.Y), Byte(color.Z), Byte(color.W));

    /// <summary>
    /// Scales the colour's existing alpha instead of replacing it: 0.5 on an alpha of 128 gives 64.
    /// </summary>
    public static Raylib_cs.Color WithAlpha(this Raylib_cs.Color color, float alpha) =>
        new(color.R, color.G, color.B, Byte(alpha * color.A / 255f));

    /// <summary>
    /// Clamping comes before the cast, so 1.2 becomes 255 and -0.1 becomes 0.
    /// </summary>
    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
