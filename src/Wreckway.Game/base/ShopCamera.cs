using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Camera;

namespace Wreckway.Game.Base;

/// <summary>
/// The base camera: the "CameraPoint" rig follows the walking character (or circles the vehicle while a
/// device is installed, or glances at an object on request) and turns with the character's sideways
/// position; the joystick is told the rig's yaw so that its directions stay relative to the view.
/// </summary>
public sealed class ShopCamera : GameSystem
{
    /// <summary>Degrees per second the rig circles the vehicle during an installation.</summary>
    public const float OrbitSpeed = 90f;

    public Vector3 CamPos = new(0f, 22f, -17f);
    public Vector3 CamRot = new(50f, 0f, 0f);
    public float Smooth = 5f;
    public Transform? ShowObj;
    public float showTimer;
    public JoystickSystem? Joy;

    public override void OnInit()
    {
        Joy = GetSystem<JoystickSystem>();
        game.CameraPoint = Host.Find(GameCamera.RigName)?.Transform;
        Host.Signals.Get<SignalShowObject>().AddListener(ShowObject);
        // A first launch has no base to look at: the run camera takes over from its own start.
        if (!game.Base.Exists())
        {
            return;
        }
        if (game.Cam is { } camera)
        {
            camera.Transform.LocalPosition = CamPos;
            camera.Transform.LocalRotation = Rotations.FromEuler(CamRot);
        }
        if (game.CameraPoint is { } rig && game.Player is { } character)
        {
            rig.Position = character.Transform.Position;
        }
    }

    public void ShowObject(Transform obj, float time)
    {
        ShowObj = obj;
        showTimer = time;
    }

    /// <summary>Kept for scene controls; the camera has no settings to change.</summary>
    public void CamSet(int value)
    {
    }

    public override void OnLateUpdate()
    {
        var rig = game.CameraPoint;
        if (rig is null || !game.Base.Exists())
        {
            return;
        }
        var dt = Host.Time.DeltaTime;
        var follow = Math.Clamp(Smooth * dt, 0f, 1f);
        if (ShowObj is not null)
        {
            if (showTimer > 0f && ShowObj.Exists())
            {
                showTimer -= dt;
                rig.Position = Vector3.Lerp(rig.Position, ShowObj.Position, Math.Clamp(Smooth * dt / 3f, 0f, 1f));
                return;
            }
            ShowObj = null;
        }
        if (game.DeviceSetup && game.Car.Exists())
        {
            rig.Position = Vector3.Lerp(rig.Position, game.Car!.Transform.Position, follow);
            rig.Rotation = Rotations.FromEuler(0f, rig.EulerAngles.Y + OrbitSpeed * dt, 0f);
        }
        else if (game.Player is { } character && character.GameObject.ActiveInHierarchy)
        {
            var position = character.Transform.Position;
            rig.Position = Vector3.Lerp(rig.Position, position, follow);
            rig.Rotation = Rotations.FromEuler(0f, position.X, 0f);
            if (Joy is not null)
            {
                Joy.cameraYAngle = position.X;
            }
        }
        if (game.Cam is not { } camera)
        {
            return;
        }
        var lens = camera.Transform;
        lens.LocalPosition = Vector3.Lerp(lens.LocalPosition, CamPos, follow);
        var angles = lens.LocalEulerAngles;
        lens.LocalRotation = Rotations.FromEuler(
            float.Lerp(angles.X, CamRot.X, follow),
            float.Lerp(angles.Y, CamRot.Y, follow),
            float.Lerp(angles.Z, CamRot.Z, follow));
    }
}
