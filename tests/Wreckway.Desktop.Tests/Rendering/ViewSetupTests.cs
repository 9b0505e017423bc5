/*
 * Pins down the axis and depth conventions of ViewSetup with a camera at the origin looking along
 * +Z. The tests project known points, either with ToScreen or through the two matrices directly.
 */
using System.Numerics;
using Wreckway.Desktop.Rendering;

namespace Wreckway.Desktop.Tests.Rendering;

public sealed class ViewSetupTests
{
    private static ViewSetup LookingAlongZ()
    {
        var setup = new ViewSetup
        {
            Position = Vector3.Zero,
            Right = Vector3.UnitX,
            Up = Vector3.UnitY,
            Forward = Vector3.UnitZ,
            Width = 540,
            Height = 960,
            VerticalFov = MathF.PI / 3f,
        };
        // Both matrices are computed from the values set above, so they are assigned last.
        setup.View = ViewSetup.LookView(setup.Position, setup.Right, setup.Up, setup.Forward);
        setup.Projection = ViewSetup.Perspective(setup.VerticalFov, 540f / 960f, 0.3f, 1000f);
        return setup;
    }

    [Fact]
    public void World_right_is_screen_right_and_world_up_is_screen_up()
    {
        var view = LookingAlongZ();

        Assert.True(view.ToScreen(new Vector3(1f, 0f, 10f), out var right, out _));
        Assert.True(view.ToScreen(new Vector3(0f, 1f, 10f), out var up, out _));

        // The screen centre is (270, 480), so a step along one world axis may move only the
        // matching pixel coordinate.
        Assert.True(right.X > 270f && MathF.Abs(right.Y - 480f) < 0.01f);
        Assert.True(up.Y < 480f && MathF.Abs(up.X - 270f) < 0.01f); // raylib pixels grow downward
    }

    [Fact]
    public void Forward_goes_into_the_screen_with_gl_depth_from_near_to_far()
    {
        var view = LookingAlongZ();
        // System.Numerics multiplies row vectors from the left, hence view before projection;
        // dividing by W then gives the normalised depth.
        var clipNear = Vector4.Transform(new Vector4(0f, 0f, 0.3f, 1f), view.View * view.Projection);
        var clipFar = Vector4.Transform(new Vector4(0f, 0f, 1000f, 1f), view.View * view.Projection);

        Assert.Equal(-1f, clipNear.Z / clipNear.W, 3);
        Assert.Equal(1f, clipFar.Z / clipFar.W, 3);
        Assert.False(view.ToScreen(new Vector3(0f, 0f, -5f), out _, out _));
    }
}
