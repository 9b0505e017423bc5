/*
 * Checks how an Image stores its fill amount and turns it into geometry: a sub-rectangle for
 * linear fills, a start angle and sweep for the radial one. Each case puts an Image on a new
 * UIScene's canvas object, sets its properties and reads the result. No frame is run in between,
 * so results must follow from the properties alone.
 */
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// NaN has to be stored as 0; a plain Math.Clamp would hand the NaN back.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped_to_the_unit_range(float given, float stored)
    {
        var image = new UIScene().Canvas.GameObject.AddComponent<Image>();

        image.FillAmount = given;

        Assert.Equal(stored, image.FillAmount);
    }

    /// <summary>
    /// With y growing upwards, a quarter of 200 × 100 is 50 wide or 25 high, and Top starts at 100
    /// - 25 = 75. Simple and radial images get the whole rectangle back.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 200f, 100f)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 50f, 100f)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, FillOrigin.Right, 150f, 0f, 50f, 100f)]
    [InlineData(ImageType.Filled, FillMethod.Vertical, FillOrigin.Bottom, 0f, 0f, 200f, 25f)]
    [InlineData(ImageType.Filled, FillMethod.Vertical, FillOrigin.Top, 0f, 75f, 200f, 25f)]
    [InlineData(ImageType.Filled, FillMethod.Radial360, FillOrigin.Top, 0f, 0f, 200f, 100f)]
    public void A_linear_fill_shows_the_part_next_to_its_origin(ImageType type, FillMethod method, FillOrigin origin, float x, float y, float width, float height)
    {
        var image = new UIScene().Canvas.GameObject.AddComponent<Image>();
        image.Type = type;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        RectAssert.Near(new Rect(x, y, width, height), image.GetFilledRect(new Rect(0f, 0f, 200f, 100f)));
    }

    /// <summary>
    /// Angles grow counter-clockwise, so a clockwise sweep is negative: 0.25 × 360 = 90 degrees,
    /// from Top at 90 down to 0.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 90f, -90f)]
    [InlineData(FillOrigin.Bottom, false, 270f, 90f)]
    [InlineData(FillOrigin.Left, true, 180f, -90f)]
    public void A_radial_fill_sweeps_from_its_origin_edge(FillOrigin origin, bool clockwise, float start, float sweep)
    {
        var image = new UIScene().Canvas.GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.Clockwise = clockwise;
        image.FillAmount = 0.25f;

        image.GetRadialArc(out var startDegrees, out var sweepDegrees);

        Assert.Equal(start, startDegrees);
        Assert.Equal(sweep, sweepDegrees);
    }
}
