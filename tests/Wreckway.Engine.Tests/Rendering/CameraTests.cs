/*
 * Checks the camera's mapping between world and screen, and which camera the host reports as the
 * main one. The constructor gives each test a new host with a 1080 by 1920 screen and a raised
 * camera pitched by 20 degrees. Test points are built from the camera's own axes, so the expected
 * pixels do not depend on that pose.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Tests.Rendering;

public class CameraTests
{
    private readonly GameHost _host = new();
    private readonly Camera _camera;

    public CameraTests()
    {
        _host.Screen.Width = 1080;
        _host.Screen.Height = 1920;
        var gameObject = _host.CreateObject("Main Camera");
        gameObject.Tag = Camera.MainCameraTag;
        gameObject.Transform.Position = new Vector3(0, 10, -20);
        gameObject.Transform.EulerAngles = new Vector3(20, 0, 0);
        _camera = gameObject.AddComponent<Camera>();
    }

    [Fact]
    public void A_point_straight_ahead_lands_in_the_screen_centre_at_its_distance()
    {
        var ahead = _camera.Transform.Position + _camera.Transform.Forward * 50f;

        var screen = _camera.WorldToScreenPoint(ahead);

        // Half of 1080 by 1920. The last argument is a number of decimals, not a tolerance.
        Assert.Equal(540f, screen.X, 2);
        Assert.Equal(960f, screen.Y, 2);
        Assert.Equal(50f, screen.Z, 2);
    }

    [Fact]
    public void Right_is_right_and_up_is_up_on_screen()
    {
        var centre = _camera.Transform.Position + _camera.Transform.Forward * 30f;

        var right = _camera.WorldToScreenPoint(centre + _camera.Transform.Right * 3f);
        var up = _camera.WorldToScreenPoint(centre + _camera.Transform.Up * 3f);
        var behind = _camera.WorldToScreenPoint(_camera.Transform.Position - _camera.Transform.Forward * 5f);

        Assert.True(right.X > 540f);
        // Screen y grows upward from the bottom edge.
        Assert.True(up.Y > 960f);
        // Z is the signed depth along the view direction, so callers can tell a point behind the
        // camera by it.
        Assert.True(behind.Z < 0f);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(0f, 0f)]
    [InlineData(1080f, 1920f)]
    [InlineData(200f, 1500f)]
    public void A_screen_ray_passes_back_through_its_pixel(float x, float y)
    {
        var ray = _camera.ScreenPointToRay(new Vector2(x, y));

        // Any distance along the ray must give the same pixel; 40 is just one.
        var screen = _camera.WorldToScreenPoint(ray.GetPoint(40f));

        Assert.Equal(x, screen.X, 1);
        Assert.Equal(y, screen.Y, 1);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one()
    {
        var other = _host.CreateObject("Other").AddComponent<Camera>();

        Assert.Same(_camera, _host.MainCamera);
        _camera.GameObject.SetActive(false);
        // With the tagged camera inactive, the host falls back to another active one, though it
        // has no tag.
        Assert.Same(other, _host.MainCamera);
    }
}
