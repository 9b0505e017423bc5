using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Base;

namespace Wreckway.Game.Autoplay;

/// <summary>
/// The built-in player's part in the base: after a short look around it shops as a sensible player
/// would (<see cref="ShopGoals"/>) and then walks to the exit. To reach a zone it puts a finger down
/// on the screen, drags toward the zone as seen through the camera and holds, steering with the same
/// finger and going round the turntable; on the zone it lifts the finger and stands still until the
/// zone has done its work. While something covers the screen (an advertisement break) it keeps its
/// finger off.
/// </summary>
public sealed class BaseAutoplayer : IAutoplayer
{
    /// <summary>Real seconds the visit is watched before the first drag.</summary>
    public const float LookSeconds = 0.5f;

    /// <summary>How far the finger is dragged from where it went down, in pixels.</summary>
    public const float DragPixels = 90f;

    /// <summary>Pointer pixels a hand moves per frame at most.</summary>
    public const float HandSpeed = 40f;

    /// <summary>The finger is lifted this close to the zone's centre.</summary>
    public const float StopDistance = 0.8f;

    /// <summary>Game seconds stood on a zone that does nothing before it is given up for the visit.</summary>
    public const float PatienceSeconds = 6f;

    /// <summary>Paths keep this far from the turntable's centre.</summary>
    public const float TurntableClearance = 6.5f;

    private readonly ShopGoals _goals = new();
    private bool _held;
    private Vector2 _grip;
    private float _looked;
    private Transform? _goal;
    private float _stood;

    /// <summary>Pointer held to walk in the last frame.</summary>
    public bool Walking => _held;

    /// <summary>The zone walked to or stood on in the last frame.</summary>
    public Transform? Goal => _goal;

    /// <summary>Call before every engine frame.</summary>
    public void BeforeFrame(GameHost host)
    {
        var bootstrap = Bootstrap.Instance;
        var game = bootstrap?.GameData;
        if (bootstrap is not { fsm.CurrentState.ID: GameStateID.Shop } || game is null
            || game.Base is null || game.Player is not { } character
            || !character.GameObject.ActiveInHierarchy)
        {
            _looked = 0f;
            _goal = null;
            _goals.Reset();
            Release(host);
            return;
        }
        _looked += host.Time.UnscaledDeltaTime;
        if (_looked < LookSeconds)
        {
            return;
        }
        if (game.DeviceSetup)
        {
            Release(host);
            return;
        }
        var goal = _goals.Next(bootstrap);
        if (goal != _goal)
        {
            _goal = goal;
            _stood = 0f;
        }
        if (goal is null)
        {
            Release(host);
            return;
        }
        var at = character.Transform.Position;
        var offset = Flat(goal.Position - at);
        if (offset.Length() < StopDistance)
        {
            Release(host);
            _stood += host.Time.DeltaTime;
            if (_stood > PatienceSeconds)
            {
                _goals.GiveUp(goal);
            }
            return;
        }
        Walk(host, bootstrap, Flat(Waypoint(game, at, goal.Position) - at));
    }

    // Straight on, unless the way passes the turntable: then round its nearer side first.
    private static Vector3 Waypoint(Wreckway.Game.Data.GameData game, Vector3 from, Vector3 to)
    {
        if (game.Base?.UpgradePlacer is not { } placer)
        {
            return to;
        }
        var centre = Flat(placer.Position);
        var a = Flat(from);
        var b = Flat(to);
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(centre - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        var closest = a + ab * t;
        var away = closest - centre;
        if (away.Length() >= TurntableClearance - 0.5f || Vector3.Distance(b, centre) < TurntableClearance)
        {
            return to;
        }
        if (away.LengthSquared() < 1e-4f)
        {
            away = new Vector3(-ab.Z, 0f, ab.X);
        }
        return centre + Vector3.Normalize(away) * (TurntableClearance + 1f);
    }

    private void Walk(GameHost host, Bootstrap bootstrap, Vector3 direction)
    {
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
        var local = Vector3.Transform(Vector3.Normalize(direction), Rotations.FromEuler(0f, -yaw, 0f));
        var wanted = _grip + new Vector2(local.X, local.Z) * DragPixels;
        var step = wanted - input.PointerPosition;
        if (step.Length() > HandSpeed)
        {
            step = Vector2.Normalize(step) * HandSpeed;
        }
        input.MovePointer(input.PointerPosition + step);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Takes the finger off the screen, for another part of the player that needs it.</summary>
    public void Lift(GameHost host) => Release(host);

    private void Release(GameHost host)
    {
        if (_held)
        {
            host.Input.ReleasePointer();
            _held = false;
        }
    }
}
