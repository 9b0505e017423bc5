/*
 * Compares rectangles component by component within a tolerance, so float rounding does not fail a
 * layout test.
 */
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

internal static class RectAssert
{
    public static void Near(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        // A NaN component fails, because comparing NaN with <= gives false.
        var close = MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
