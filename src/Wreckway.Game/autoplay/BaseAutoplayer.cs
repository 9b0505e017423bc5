using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Base;

namespace Wreckway.Game.Autoplay;

/// <summary>
/// The built-in player's part in the base: after a short look around it puts a finger down on the
/// lower half of the screen, drags toward the exit zone as seen through the camera and holds, steering
/// with the same finger; inside the zone it lifts the finger and stands still until the zone fills.
/// While something covers the screen (an advertisement break) it keeps its finger off.
/// </summary>
public sealed class BaseAutoplayer
{
    /// <summary>Real seconds the visit is watched before the first drag.</summary>
    public const float LookSeconds = 0.5f;

    /// <summary>How far the finger is dragged from where it went down, in pixels.</summary>
    public const float DragPixels = 90f;

    /// <summary>Pointer pixels a hand moves per frame at most.</summary>
    public const float HandSpeed = 40f;

    /// <summary>The finger is lifted this close to the zone's centre.</summary>
    public const float StopDistance = 0.8f;

    private bool _held;
    private Vector2 _grip;
    private float _looked;

    /// <summary>Pointer held to walk in the last frame.</summary>
    public bool Walking => _held;

    /// <summary>Call before every engine frame.</summary>
    public void BeforeFrame(GameHost host)
    {
        var bootstrap = Bootstrap.Instance;
        var game = bootstrap?.GameData;
        if (bootstrap is not { fsm.CurrentState.ID: GameStateID.Shop } || game is null
            || game.Base is not { GoZone: { } exit } || game.Player is not { } character
            || !character.GameObject.ActiveInHierarchy)
        {
            _looked = 0f;
            Release(host);
            return;
        }
        _looked += host.Time.UnscaledDeltaTime;
        if (_looked < LookSeconds)
        {
            return;
        }
        var offset = exit.Position - character.Transform.Position;
        offset.Y = 0f;
        if (offset.Length() < StopDistance)
        {
            Release(host);
            return;
        }
        var input = host.Input;
        var joystick = bootstrap.GetSystem<JoystickSystem>();
        _grip = _held ? _grip : new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.3f);
        // Something on top (an advertisement break) takes the finger: wait until it has gone.
        if (host.UI.HitTest(_grip) is not null || (_held && joystick is { touched: false }))
        {
            Release(host);
            return;
        }
        if (!_held)
        {
            input.MovePointer(_grip);
            input.PressPointer();
            _held = true;
            return;
        }
        var yaw = joystick?.cameraYAngle ?? 0f;
        // The joystick turns screen directions by the camera's yaw; undo that to find the drag.
        var local = Vector3.Transform(Vector3.Normalize(offset), Rotations.FromEuler(0f, -yaw, 0f));
        var wanted = _grip + new Vector2(local.X, local.Z) * DragPixels;
        var step = wanted - input.PointerPosition;
        if (step.Length() > HandSpeed)
        {
            step = Vector2.Normalize(step) * HandSpeed;
        }
        input.MovePointer(input.PointerPosition + step);
    }

    private void Release(GameHost host)
    {
        if (_held)
        {
            host.Input.ReleasePointer();
            _held = false;
        }
    }
}
