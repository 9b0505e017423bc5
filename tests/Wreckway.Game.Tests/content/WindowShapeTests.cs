using System.Numerics;
using Wreckway.Engine.UI;
using Wreckway.Game.Combat;

namespace Wreckway.Game.Tests.Content;

/// <summary>
/// The shipped run on windows from a tall phone to an ultra-wide monitor: the interface stays on the
/// screen and off the road ahead of the vehicle, and the camera keeps the road's width in view
/// instead of closing in on it.
/// </summary>
public sealed class WindowShapeTests
{
    public static TheoryData<string, int, int> Shapes => new()
    {
        { "9:21", 540, 1260 },
        { "9:16", 540, 960 },
        { "16:9", 1280, 720 },
        { "21:9", 1680, 720 },
    };

    private static PlayedScene StartRun(int width, int height, bool cheats = false)
    {
        var scene = new PlayedScene();
        scene.Host.Screen.Width = width;
        scene.Host.Screen.Height = height;
        scene.Config.Cheats = cheats;
        scene.StartRun();
        // Let the camera settle behind the vehicle.
        scene.RunFor(1.5f);
        return scene;
    }

    // The crosshair and what is drawn where shots land belong over the road.
    private static bool OverTheRoadByDesign(PlayedScene scene, Graphic graphic)
    {
        var node = graphic.Transform;
        var crosshair = scene.System<TargetingSystem>().TargetImage?.Transform;
        var numbers = scene.System<TargetDestroyerSystem>().Screen;
        return (crosshair is not null && node.IsChildOf(crosshair)) || (numbers is not null && node.IsChildOf(numbers));
    }

    private static List<UIDrawItem> Visible(PlayedScene scene)
    {
        var items = new List<UIDrawItem>();
        scene.Host.UI.CollectDrawItems(items);
        return items.FindAll(i => i.Alpha > 0f && i.Graphic.Color.A > 0f && i.ScreenRect.Width > 0f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Nothing_of_the_interface_leaves_the_screen(string shape, int width, int height)
    {
        using var scene = StartRun(width, height, cheats: true);

        foreach (var item in Visible(scene))
        {
            if (OverTheRoadByDesign(scene, item.Graphic))
            {
                continue;
            }
            var rect = item.ScreenRect;
            Assert.True(rect.X >= -1f && rect.Y >= -1f && rect.X + rect.Width <= width + 1f && rect.Y + rect.Height <= height + 1f,
                $"{shape}: '{item.Graphic.Name}' at {rect} leaves the {width}x{height} screen");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_road_ahead_of_the_vehicle_is_on_screen_and_uncovered(string shape, int width, int height)
    {
        using var scene = StartRun(width, height);
        var car = scene.Game.Car!.Transform;
        var camera = scene.Game.Cam!;
        var items = Visible(scene);

        foreach (var ahead in new[] { 6f, 12f, 20f, 30f })
        {
            var point = camera.WorldToScreenPoint(car.Position + car.Forward * ahead);
            var screen = new Vector2(point.X, point.Y);
            Assert.True(point.Z > 0f && screen.X > 0f && screen.X < width && screen.Y > 0f && screen.Y < height,
                $"{shape}: the road {ahead} m ahead is off the screen at {screen}");
            foreach (var item in items)
            {
                Assert.False(!OverTheRoadByDesign(scene, item.Graphic) && item.ScreenRect.Contains(screen),
                    $"{shape}: '{item.Graphic.Name}' covers the road {ahead} m ahead at {screen}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_camera_keeps_the_road_s_width_and_never_narrows_below_its_authored_angle(string shape, int width, int height)
    {
        using var scene = StartRun(width, height);
        var car = scene.Game.Car!.Transform;
        var camera = scene.Game.Cam!;

        Assert.True(camera.FieldOfView >= 60f - 1e-3f, $"{shape}: the vertical angle narrowed to {camera.FieldOfView}");
        // Both sides of a road lane beside the vehicle, a little ahead of it.
        foreach (var side in new[] { -3f, 3f })
        {
            var point = camera.WorldToScreenPoint(car.Position + car.Forward * 8f + car.Right * side);
            Assert.True(point.X > 0f && point.X < width, $"{shape}: {side} m to the side is off the screen at x {point.X}");
        }
    }
}
