/*
 * Checks how CameraInstaller adapts a camera's view when the screen's shape differs from
 * targetResolution. The constructor sets up a 1080x2400 screen, a 1080x1920 target, one camera and
 * a log sink; tests then set the switches and call Process, AddCamera or Resize directly. The
 * vertical angle is recomputed so that the horizontal one stays as authored, and the authored
 * value is kept in FovDictionary. The last two tests run host frames to show when a changed window
 * is noticed.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Tests.Framework;

public sealed class CameraInstallerTests
{
    private readonly MemoryLogSink _log = new();
    private readonly GameHost _host;
    private readonly Camera _camera;
    private readonly CameraInstaller _installer;

    public CameraInstallerTests()
    {
        _host = new GameHost(log: new Log(_log));
        _host.Screen.Width = 1080;
        _host.Screen.Height = 2400;
        _camera = _host.CreateObject("Main Camera").AddComponent<Camera>();
        _installer = _host.CreateObject("Installers").AddComponent<CameraInstaller>();
        _installer.targetResolution = new Vector2(1080, 1920);
        _installer.allCameras = true;
    }

    /// <summary>
    /// The target aspect is 1080 / 1920 = 0.5625 and the screen's is 0.45, a factor of 1.25: 2 *
    /// atan(1.25 * tan(30°)) = 71.635. With the clamp the target aspect rises to 0.6 and the factor
    /// to 1.333, giving 75.178. The orthographic value 6.2478 is what the same formula gives for 5
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(false, false, 60f, 71.635f)]
    [InlineData(false, true, 60f, 75.178f)]
    [InlineData(true, false, 5f, 6.2478f)]
    public void The_authored_angle_is_kept_horizontally_on_a_taller_screen(bool orthographic, bool clamp, float authored, float expected)
    {
        _camera.Orthographic = orthographic;
        _camera.FieldOfView = authored;
        _camera.OrthographicSize = authored;
        _installer.scaleFOV = true;
        _installer.clampAspectRatio = clamp;
        _installer.screenRatioClamp = new Vector2(0.6f, 1f);

        _installer.Process();

        Assert.Equal(expected, orthographic ? _camera.OrthographicSize : _camera.FieldOfView, 2);
        // The dictionary keeps the authored value, not the adapted one, so a later adaptation can
        // start from it again.
        Assert.Equal(authored, _installer.FovDictionary[_camera]);
        Assert.Equal("Current screen size is 1080x2400. Aspect ratio is 0.45", Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void Without_scaleFOV_nothing_changes_and_nothing_is_logged()
    {
        _installer.Process();
        _installer.AddCamera(_camera, autoResize: true);

        // No test sets this angle beforehand: 60 is what a new Camera starts with, and the
        // expected values further down build on it.
        Assert.Equal(60f, _camera.FieldOfView);
        Assert.Empty(_log.Lines);
        Assert.Empty(_installer.FovDictionary);
    }

    [Fact]
    public void Resize_without_scaleFOV_says_it_is_disabled()
    {
        _installer.Resize();

        Assert.Equal("Resize is disabled in Installer's settings", Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void Only_the_listed_cameras_are_adapted_unless_allCameras_is_set()
    {
        var other = _host.CreateObject("Other").AddComponent<Camera>();
        _installer.scaleFOV = true;
        _installer.allCameras = false;
        _installer.cameras = new[] { other };

        _installer.Process();

        // The camera from the constructor is not in the list, so it keeps its angle although
        // scaleFOV is on.
        Assert.Equal(60f, _camera.FieldOfView);
        Assert.Equal(71.635f, other.FieldOfView, 2);
    }

    [Fact]
    public void A_camera_added_twice_is_recorded_once()
    {
        _installer.scaleFOV = true;
        _installer.allCameras = false;

        _installer.AddCamera(_camera, autoResize: false);
        // The second call asks for a resize but is turned away as a duplicate. Had it gone
        // through, the angle would be 71.635 instead of 60.
        _installer.AddCamera(_camera, autoResize: true);

        Assert.Equal(60f, _camera.FieldOfView);
        Assert.Equal("Camera was already added", Assert.Single(_log.Lines).Message);
    }

    /// <summary>
    /// At 1280x720, keeping the horizontal angle would narrow the vertical one to 2 * atan(tan(30°)
    /// * 0.5625 / 1.778), about 20.7 degrees. The switch holds it at 60.
    /// </summary>
    [Theory]
    // Taller than the target: the horizontal angle is kept, as without the switch.
    [InlineData(1080, 2400, 71.635f)]
    // As wide as the target or wider: the authored vertical angle stays instead of narrowing.
    [InlineData(1080, 1920, 60f)]
    [InlineData(1280, 720, 60f)]
    [InlineData(1680, 720, 60f)]
    public void Keeping_the_vertical_angle_on_wide_screens_never_narrows_the_view_below_the_authored_one(int width, int height, float expected)
    {
        _host.Screen.Width = width;
        _host.Screen.Height = height;
        _installer.scaleFOV = true;
        _installer.keepVerticalOnWide = true;

        _installer.Process();

        Assert.Equal(expected, _camera.FieldOfView, 2);
    }

    [Fact]
    public void Following_the_screen_adapts_again_when_the_window_changes_shape_and_only_then()
    {
        _installer.scaleFOV = true;
        _installer.followScreen = true;
        _installer.Process();
        Assert.Equal(71.635f, _camera.FieldOfView, 2);
        _host.Frame(1f / 60f);
        // Counted after a frame at the unchanged size, so the one extra line expected below comes
        // from the new shape. The second frame after the change must add none.
        var logged = _log.Lines.Count;

        _host.Screen.Width = 1080;
        _host.Screen.Height = 1920;
        _host.Frame(1f / 60f);
        _host.Frame(1f / 60f);

        // The new screen matches the target, so the factor is 1. Starting from the recorded 60
        // gives 60; starting from the current angle would have left 71.635.
        Assert.Equal(60f, _camera.FieldOfView, 2);
        Assert.Equal(logged + 1, _log.Lines.Count);
    }

    [Fact]
    public void Without_following_the_screen_a_resized_window_keeps_the_start_up_angle()
    {
        _installer.scaleFOV = true;
        _installer.Process();

        _host.Screen.Width = 1080;
        _host.Screen.Height = 1920;
        _host.Frame(1f / 60f);

        // Had the new size been noticed, the angle would be 60 as in the test above.
        Assert.Equal(71.635f, _camera.FieldOfView, 2);
    }
}
