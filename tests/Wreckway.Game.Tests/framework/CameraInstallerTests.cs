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
        Assert.Equal(authored, _installer.FovDictionary[_camera]);
        Assert.Equal("Current screen size is 1080x2400. Aspect ratio is 0.45", Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void Without_scaleFOV_nothing_changes_and_nothing_is_logged()
    {
        _installer.Process();
        _installer.AddCamera(_camera, autoResize: true);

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

        Assert.Equal(60f, _camera.FieldOfView);
        Assert.Equal(71.635f, other.FieldOfView, 2);
    }

    [Fact]
    public void A_camera_added_twice_is_recorded_once()
    {
        _installer.scaleFOV = true;
        _installer.allCameras = false;

        _installer.AddCamera(_camera, autoResize: false);
        _installer.AddCamera(_camera, autoResize: true);

        Assert.Equal(60f, _camera.FieldOfView);
        Assert.Equal("Camera was already added", Assert.Single(_log.Lines).Message);
    }
}
