/*
 * Lets Assert.Equal accept computed rectangles whose four fields each differ by less than the
 * tolerance.
 */
using Raylib_cs;

namespace Wreckway.Desktop.Tests.Rendering;

/// <summary>Raylib rectangles equal to a thousandth of a pixel.</summary>
internal sealed class RectangleComparer : IEqualityComparer<Rectangle>
{
    public static readonly RectangleComparer Instance = new();

    public bool Equals(Rectangle a, Rectangle b) =>
        MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f && MathF.Abs(a.Width - b.Width) < 1e-3f && MathF.Abs(a.Height - b.Height) < 1e-3f;

    /// <summary>
    /// Rectangles that compare equal must share a hash; hashing fields that may differ slightly
    /// would break that.
    /// </summary>
    public int GetHashCode(Rectangle obj) => 0;
}
