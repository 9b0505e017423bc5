using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Input;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Base;

/// <summary>
/// The floating joystick of the base: the ring appears where the pointer goes down and the drag from
/// there gives the walking direction, zero inside the dead zone and full length outside it, turned to
/// the camera's yaw. On the desktop the direction keys (WASD or arrows) walk too while no drag is held.
/// </summary>
public sealed class JoystickSystem : GameSystem
{
    /// <summary>A press on an interface element does not start the joystick.</summary>
    public bool pointerOverUICheck = true;

    /// <summary>Screen up becomes world forward.</summary>
    public bool convertXYToXZ = true;

    /// <summary>Yaw of the view in degrees, written by the base camera every frame.</summary>
    public float cameraYAngle;

    /// <summary>Dead zone in screen pixels.</summary>
    public float minJoystickSens = 25f;

    public RectTransform? backGround;
    public RectTransform? handle;

    /// <summary>Knob offset from the ring's centre at full tilt, in canvas units.</summary>
    public float handleMaxOffset = 75f;

    public bool touched;

    /// <summary>Canvas units per screen pixel.</summary>
    public float screenScaler = 1f;

    /// <summary>Screen position where the press began.</summary>
    public Vector2 touchPos;

    /// <summary>The last direction.</summary>
    public Vector3 output;

    private Canvas? _canvas;

    public override void OnInit()
    {
        _canvas = Host.FindObjectOfType<UIManager>(includeInactive: true)?.GetComponent<Canvas>();
        UpdateScaler();
        if (backGround is null || handle is null)
        {
            return;
        }
        backGround.GameObject.SetActive(false);
        backGround.AnchorMin = Vector2.Zero;
        backGround.AnchorMax = Vector2.Zero;
        handle.Transform.SetParent(backGround.Transform, false);
        handle.AnchorMin = new Vector2(0.5f);
        handle.AnchorMax = new Vector2(0.5f);
        NoHits(backGround);
        NoHits(handle);
    }

    public override void OnUpdate()
    {
        var input = Host.Input;
        if (input.GetPointerDown() && !PointerOverUI())
        {
            touched = true;
            touchPos = input.PointerPosition;
            UpdateScaler();
            if (backGround is not null)
            {
                backGround.GameObject.SetActive(true);
                backGround.AnchoredPosition = touchPos * screenScaler;
            }
        }
        if (input.GetPointerUp())
        {
            touched = false;
        }
        else if (touched)
        {
            var drag = input.PointerPosition - touchPos;
            var direction = drag.Length() < minJoystickSens ? Vector2.Zero : Vector2.Normalize(drag);
            if (handle is not null)
            {
                handle.AnchoredPosition = direction * handleMaxOffset;
            }
            Output(direction);
            game.keysWalking = false;
            return;
        }
        backGround?.GameObject.SetActive(false);
        var keys = Keys(input);
        game.keysWalking = keys != Vector2.Zero;
        if (game.keysWalking)
        {
            Output(Vector2.Normalize(keys));
            return;
        }
        game.Joystick = Vector3.Zero;
    }

    /// <summary>True when the pointer is over an interface element that takes hits.</summary>
    public bool PointerOverUI() =>
        pointerOverUICheck && Host.UI.CanvasCount > 0 && Host.UI.HitTest(Host.Input.PointerPosition) is not null;

    private void Output(Vector2 direction)
    {
        var world = convertXYToXZ ? new Vector3(direction.X, 0f, direction.Y) : new Vector3(direction, 0f);
        output = Vector3.Transform(world, Rotations.FromEuler(0f, cameraYAngle, 0f));
        game.Joystick = output;
    }

    private static Vector2 Keys(InputState input)
    {
        var keys = Vector2.Zero;
        if (input.GetKey(Key.W) || input.GetKey(Key.Up))
        {
            keys.Y += 1f;
        }
        if (input.GetKey(Key.S) || input.GetKey(Key.Down))
        {
            keys.Y -= 1f;
        }
        if (input.GetKey(Key.D) || input.GetKey(Key.Right))
        {
            keys.X += 1f;
        }
        if (input.GetKey(Key.A) || input.GetKey(Key.Left))
        {
            keys.X -= 1f;
        }
        // A gamepad's left stick walks like the keys.
        return keys + input.GetGamepadStick(right: false);
    }

    // The canvas scales with the window; pixels map to canvas units by its current factor.
    private void UpdateScaler()
    {
        if (_canvas is not null && _canvas.ScaleFactor > 0f)
        {
            screenScaler = 1f / _canvas.ScaleFactor;
        }
    }

    private static void NoHits(RectTransform rect)
    {
        if (rect.GetComponent<Image>() is { } image)
        {
            image.RaycastTarget = false;
        }
    }
}
