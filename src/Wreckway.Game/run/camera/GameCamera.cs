using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Run.Camera;

/// <summary>
/// The run camera: the "CameraPoint" rig follows the vehicle and turns toward the road ahead (or the
/// boss), the camera eases to its offset inside the rig, and a show request holds the rig on an object.
/// </summary>
public sealed class GameCamera : GameSystem
{
    public const string RigName = "CameraPoint";
    public const string LookerName = "Camera Looker";

    /// <summary>Where the camera sits in the rig before the run eases it anywhere else.</summary>
    public static readonly Vector3 DefaultCamPos = new(0f, 9f, -16f);

    public static readonly Vector3 DefaultCamRot = new(18f, 0f, 0f);

    public Vector3 CamPos = DefaultCamPos;
    public Vector3 CamRot = DefaultCamRot;
    public Vector3 HeliCamPos = new(0f, 14f, -20f);
    public Vector3 HeliCamRot = new(30f, 0f, 0f);
    public float Smooth = 5f;
    public Transform? ShowObj;
    public float showTimer;
    public Transform? looker;

    public override void OnInit()
    {
        looker = Host.CreateObject(LookerName).Transform;
        game.CameraPoint = Host.Find(RigName)?.Transform;
        Host.Signals.Get<SignalShowObject>().AddListener(ShowObject);
    }

    public void ShowObject(Transform obj, float time)
    {
        ShowObj = obj;
        showTimer = time;
    }

    public override void OnFixedUpdate()
    {
        var car = game.Car;
        var rig = game.CameraPoint;
        if (game.GameOver || car is null || rig is null || looker is null)
        {
            return;
        }
        var dt = Host.Time.FixedDeltaTime;
        Aim(car.Transform.Position);

        if (ShowObj.Exists())
        {
            if (showTimer > 0f)
            {
                showTimer -= dt;
                rig.Position = Vector3.Lerp(rig.Position, ShowObj!.Position, Math.Clamp(Smooth * dt / 5f, 0f, 1f));
                return;
            }
            ShowObj = null;
        }

        var follow = Math.Clamp(Smooth * dt, 0f, 1f);
        rig.Position = Vector3.Lerp(rig.Position, car.Transform.Position, follow);
        var turned = Quaternion.Slerp(rig.Rotation, looker.Rotation, Math.Clamp(Smooth * dt / 10f, 0f, 1f));
        var euler = Rotations.ToEuler(turned);
        rig.Rotation = Rotations.FromEuler(euler.X, euler.Y, 0f);

        var camera = game.Cam?.Transform;
        if (camera is null)
        {
            return;
        }
        var heli = game.levelData is { helicopter: true };
        camera.LocalPosition = Vector3.Lerp(camera.LocalPosition, heli ? HeliCamPos : CamPos, follow);
        var angles = camera.LocalEulerAngles;
        var target = heli ? HeliCamRot : CamRot;
        camera.LocalRotation = Rotations.FromEuler(
            float.Lerp(angles.X, target.X, follow),
            float.Lerp(angles.Y, target.Y, follow),
            float.Lerp(angles.Z, target.Z, follow));
    }

    // The looker sits on the vehicle and faces the boss (pitch included) or, without one, the road ahead by yaw only.
    private void Aim(Vector3 carPosition)
    {
        looker!.Position = carPosition;
        var boss = game.bossHealth;
        if (boss.Exists())
        {
            looker.LookAt(boss!.Transform.Position);
            return;
        }
        if (game.CamLookPoint is { } ahead && ahead.Exists())
        {
            looker.LookAt(ahead.Position);
        }
        var yaw = looker.EulerAngles.Y;
        looker.Rotation = Rotations.FromEuler(0f, yaw, 0f);
    }
}
