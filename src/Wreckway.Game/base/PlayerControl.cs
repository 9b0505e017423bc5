using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Base;

/// <summary>
/// Walks the character of the base along the joystick's direction while the pointer (or a direction
/// key) is held, keeps it on the ground and sets its running animation.
/// </summary>
public sealed class PlayerControl : GameSystem
{
    public const string RunFlag = "Run";

    /// <summary>Rig speed the renderer poses as a run.</summary>
    public const float RunPose = 2f;

    public float Sensitivity = 0.025f;
    public float move;
    public float startY;

    public override void OnUpdate()
    {
        game.TutorialArrow?.Upd();
        var character = game.Player;
        if (character is null || character.Char is not { } controller || !character.IsActiveAndEnabled)
        {
            return;
        }
        var delta = Host.Time.DeltaTime;
        if (!controller.IsGrounded)
        {
            controller.Move(new Vector3(0f, -character.speed * delta, 0f));
        }
        var input = Host.Input;
        if (input.GetPointerDown())
        {
            game.fingerTouched = true;
        }
        if (input.GetPointerUp())
        {
            game.fingerTouched = false;
        }
        var walking = game.fingerTouched || game.keysWalking;
        var moving = game.Joystick.LengthSquared() > 0f;
        SetRun(character.Anim, walking && moving);
        if (!walking || game.DeviceSetup)
        {
            // Standing still moves nothing, so nothing would notice the ground gone: probe it.
            controller.Move(Vector3.Zero);
            return;
        }
        controller.Move(game.Joystick * character.speed * delta);
        if (moving)
        {
            var facing = Vector3.Normalize(game.Joystick);
            character.Transform.Rotation = Rotations.LookRotation(facing, Vector3.UnitY);
            if (character.Anim is { } anim)
            {
                anim.Transform.LocalPosition = Vector3.Zero;
                anim.Transform.LocalRotation = Quaternion.Identity;
            }
        }
    }

    /// <summary>Stops walking, as a scene control may ask.</summary>
    public void ControlOff()
    {
        game.fingerTouched = false;
        game.keysWalking = false;
        SetRun(game.Player?.Anim, false);
    }

    private static void SetRun(Animator? anim, bool run)
    {
        if (anim is null)
        {
            return;
        }
        anim.SetBool(RunFlag, run);
        anim.SetFloat(HumanoidRig.Speed, run ? RunPose : 0f);
    }
}
