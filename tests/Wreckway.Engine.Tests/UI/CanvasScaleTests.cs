/*
 * Checks how a canvas derives its scale factor and size from the window, measured against a 1080
 * by 1920 reference. Each test builds a scene with a given window size, sets the match weight or
 * Expand, and reads the result. Canvas size is the window divided by the scale factor, so both are
 * tested together in places.
 */
using System.Numerics;

namespace Wreckway.Engine.Tests.UI;

public sealed class CanvasScaleTests
{
    /// <summary>
    /// The width and height ratios are blended as powers: width ratio^(1 - match) × height
    /// ratio^match. For 2160 by 960 they are 2 and 0.5, and an even match gives √(2 × 0.5) = 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(1080, 2400, 1f, 1.25f)]
    [InlineData(1080, 2400, 0.5f, 1.118034f)] // √1.25: the geometric mean, not the plain one (1.125)
    [InlineData(2160, 960, 0.5f, 1f)] // twice as wide, half as tall
    [InlineData(1080, 1920, 0.3f, 1f)]
    public void Scale_factor_follows_the_window_against_the_reference(int width, int height, float match, float expected)
    {
        var scene = new UIScene(width, height);
        scene.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, scene.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void A_tall_phone_matched_by_width_gains_canvas_height_not_width()
    {
        // No match weight is set, so this also fixes the default: matching by width gives a scale
        // of 1 and leaves all 2400 units of height.
        var scene = new UIScene(1080, 2400);

        Assert.Equal(new Vector2(1080f, 2400f), scene.Canvas.Size);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Match_weight_is_clamped(float given, float stored)
    {
        var scene = new UIScene();
        scene.Canvas.MatchWidthOrHeight = given;

        Assert.Equal(stored, scene.Canvas.MatchWidthOrHeight);
    }

    [Fact]
    public void A_zero_sized_window_scales_by_one_instead_of_breaking_layout()
    {
        // Both ratios are zero here, and a scale of zero could not be used to divide the window
        // into canvas units.
        var scene = new UIScene(0, 0);

        Assert.Equal(1f, scene.Canvas.ScaleFactor);
    }

    [Theory]
    // The whole reference fits: the smaller ratio wins and the other side gains room.
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(540, 1260, 0.5f, 1080f, 2520f)]
    [InlineData(1280, 720, 0.375f, 3413.33f, 1920f)]
    [InlineData(1680, 720, 0.375f, 4480f, 1920f)]
    public void Expanding_keeps_the_whole_reference_resolution_on_any_screen_shape(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var scene = new UIScene(width, height);
        // Width matching alone would give 1280 / 1080 ≈ 1.19 for the third case. Expand takes the
        // smaller 720 / 1920 = 0.375 instead, making the canvas 1280 / 0.375 ≈ 3413 units wide.
        scene.Canvas.MatchWidthOrHeight = 0f;
        scene.Canvas.Expand = true;

        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, scene.Canvas.Size.X, 1);
        Assert.Equal(canvasHeight, scene.Canvas.Size.Y, 1);
    }

    [Fact]
    public void A_corner_element_of_an_expanded_canvas_stays_in_its_corner_of_a_wide_screen()
    {
        var scene = new UIScene(1280, 720);
        scene.Canvas.Expand = true;
        var corner = scene.Add("Speedometer", new Vector2(-160f, 160f), new Vector2(300f, 300f), anchor: new Vector2(1f, 0f));

        var rect = corner.ScreenRect;

        // The centre is 160 units in from the right and bottom edges and half the size is 150, so
        // the left edge is 310 units from the right and the bottom edge is 10 up. Both are scaled
        // by 0.375 to pixels.
        Assert.Equal(1280f - 310f * 0.375f, rect.X, 2);
        Assert.Equal(10f * 0.375f, rect.Y, 2);
    }
}
