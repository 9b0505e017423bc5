using System.Numerics;

namespace Wreckway.Engine.Tests.UI;

public sealed class CanvasScaleTests
{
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
        var scene = new UIScene(0, 0);

        Assert.Equal(1f, scene.Canvas.ScaleFactor);
    }
}
