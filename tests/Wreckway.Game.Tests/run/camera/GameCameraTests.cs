/*
 * Steps a GameCamera by hand through OnFixedUpdate and checks how its rig follows the vehicle,
 * turns toward the look point, holds on a shown object and stops at game over. The constructor
 * builds the rig, camera, vehicle and look point and puts the last three into the shared GameData
 * before OnInit runs. The expected distances hold for the fixed step of 1/30 s set there, so
 * changing the step changes the numbers.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Camera;
using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Tests.Run.Camera;

/// <summary>The rig at the origin facing +Z, the vehicle 60 units to its right, the road ahead to the right too.</summary>
public sealed class GameCameraTests
{
    private readonly GameHost _host = new();
    private readonly GameData _game = new();
    private readonly GameCamera _camera;
    private readonly Transform _rig;

    public GameCameraTests()
    {
        _host.Time.FixedDeltaTime = 1f / 30f;
        _rig = _host.CreateObject(GameCamera.RigName).Transform;
        _game.Cam = _host.CreateObject("Main Camera", _rig).AddComponent<Engine.Rendering.Camera>();
        _game.Car = _host.CreateObject("Car", new Vector3(60f, 0f, 0f)).AddComponent<CarComponent>();
        _game.CamLookPoint = _host.CreateObject("Ahead", new Vector3(160f, 0f, 0f)).Transform;
        _camera = Systems.Make<GameCamera>(_host, new GameConfig(), _game, new PlayerData());
        _camera.OnInit();
    }

    [Fact]
    public void Each_physics_step_closes_a_sixth_of_the_distance_and_a_sixtieth_of_the_turn()
    {
        _camera.OnFixedUpdate();

        // The test never assigns CameraPoint, so the system must have put the rig there itself.
        Assert.Same(_rig, _game.CameraPoint);
        // From 0 toward the vehicle at 60, a sixth is 10 units. The look point lies along +X, a 90
        // degree turn from +Z, and a sixtieth of that is 1.5 degrees.
        Assert.Equal(10f, _rig.Position.X, 3);
        Assert.Equal(1.5f, _rig.EulerAngles.Y, 2);
        Assert.Equal(GameCamera.DefaultCamPos / 6f, _game.Cam!.Transform.LocalPosition);
    }

    [Fact]
    public void A_show_request_holds_the_rig_on_the_object_for_its_seconds_without_turning()
    {
        var shown = _host.CreateObject("Shown", new Vector3(0f, 0f, -30f)).Transform;
        _host.Signals.Get<SignalShowObject>().Dispatch(shown, 2f);

        for (var i = 0; i < 60; i++)
        {
            _camera.OnFixedUpdate();
        }
        var held = _rig.Position;
        var heldYaw = _rig.EulerAngles.Y;
        var heldCamera = _game.Cam!.Transform.LocalPosition;
        // Sixty steps of 1/30 s use up the two seconds, give or take one step of rounding.
        _camera.OnFixedUpdate();
        _camera.OnFixedUpdate();

        // Near z -30 with x still at 0, the rig has gone to the object and has not been drawn
        // toward the vehicle at x 60.
        Assert.True(held.Z < -20f && MathF.Abs(held.X) < 1e-3f, $"rig at {held}");
        Assert.Equal((0f, Vector3.Zero), (heldYaw, heldCamera));
        Assert.Null(_camera.ShowObj);
        // A single following step covers 60 / 6 = 10 units, so passing 9 shows that following
        // resumed within the two extra steps.
        Assert.True(_rig.Position.X > 9f);
    }

    [Fact]
    public void The_camera_stops_where_it_is_once_the_run_is_over()
    {
        _game.GameOver = true;

        _camera.OnFixedUpdate();

        Assert.Equal(Vector3.Zero, _rig.Position);
    }
}
