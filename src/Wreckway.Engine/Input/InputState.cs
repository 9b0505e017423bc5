using System.Numerics;

namespace Wreckway.Engine.Input;

/// <summary>
/// Pointer, key and gamepad state for the current frame. A front end (or a test) reports presses,
/// releases, moves and axes as they happen; at the start of each frame they become this frame's edges.
/// A press and a release within one frame give both edges and leave the button up.
/// Pointer positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    /// <summary>Stick deflections below this read as zero, so a worn stick does not drift.</summary>
    public const float StickDeadZone = 0.2f;

    private static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly ButtonSet _pointer = new(2);
    private readonly ButtonSet _keys = new(Enum.GetValues<Key>().Length);
    private readonly ButtonSet _pad = new(Enum.GetValues<GamepadButton>().Length);
    private readonly float[] _padAxis = new float[PadAxisCount];
    private readonly float[] _padFrameAxis = new float[PadAxisCount];
    private Vector2 _position;
    private Vector2 _lastFramePosition;
    private float _scroll;

    /// <summary>Pointer position in pixels (origin bottom left) as of this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement reported since the previous frame.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>A gamepad was connected at the last report.</summary>
    public bool GamepadConnected { get; set; }

    public bool GetPointerDown(PointerButton button = PointerButton.Primary) => _pointer.Down((int)button);

    public bool GetPointerUp(PointerButton button = PointerButton.Primary) => _pointer.Up((int)button);

    public bool GetPointer(PointerButton button = PointerButton.Primary) => _pointer.Held((int)button);

    public bool GetKeyDown(Key key) => _keys.Down((int)key);

    public bool GetKeyUp(Key key) => _keys.Up((int)key);

    public bool GetKey(Key key) => _keys.Held((int)key);

    public bool AnyKeyDown => _keys.AnyDown;

    public bool GetGamepadButtonDown(GamepadButton button) => _pad.Down((int)button);

    public bool GetGamepadButtonUp(GamepadButton button) => _pad.Up((int)button);

    public bool GetGamepadButton(GamepadButton button) => _pad.Held((int)button);

    /// <summary>The axis as of this frame; values inside the dead zone read as 0.</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        var value = _padFrameAxis[(int)axis];
        return MathF.Abs(value) < StickDeadZone ? 0f : value;
    }

    /// <summary>A stick as a vector (+y up), zero inside the dead zone and at most unit length.</summary>
    public Vector2 GetGamepadStick(bool right)
    {
        var stick = right
            ? new Vector2(_padFrameAxis[(int)GamepadAxis.RightX], _padFrameAxis[(int)GamepadAxis.RightY])
            : new Vector2(_padFrameAxis[(int)GamepadAxis.LeftX], _padFrameAxis[(int)GamepadAxis.LeftY]);
        var length = stick.Length();
        if (length < StickDeadZone)
        {
            return Vector2.Zero;
        }
        return length > 1f ? stick / length : stick;
    }

    // Reports from the front end, between frames.

    public void MovePointer(Vector2 position) => _position = position;

    public void PressPointer(PointerButton button = PointerButton.Primary) => _pointer.Press((int)button);

    public void ReleasePointer(PointerButton button = PointerButton.Primary) => _pointer.Release((int)button);

    public void PressKey(Key key) => _keys.Press((int)key);

    public void ReleaseKey(Key key) => _keys.Release((int)key);

    public void Scroll(float amount) => _scroll += amount;

    public void PressGamepadButton(GamepadButton button) => _pad.Press((int)button);

    public void ReleaseGamepadButton(GamepadButton button) => _pad.Release((int)button);

    /// <summary>Reports an axis; sticks are clamped to [-1, 1], triggers to [0, 1].</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        var low = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        _padAxis[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, low, 1f);
    }

    /// <summary>Releases everything held and centres the sticks, as losing focus does.</summary>
    public void ReleaseAll()
    {
        _pointer.ReleaseAll();
        _keys.ReleaseAll();
        _pad.ReleaseAll();
        Array.Clear(_padAxis);
    }

    internal void BeginFrame()
    {
        _pointer.BeginFrame();
        _keys.BeginFrame();
        _pad.BeginFrame();
        Array.Copy(_padAxis, _padFrameAxis, PadAxisCount);
        PointerPosition = _position;
        PointerDelta = _position - _lastFramePosition;
        _lastFramePosition = _position;
        ScrollDelta = _scroll;
        _scroll = 0f;
    }
}
