using System.Numerics;

namespace Wreckway.Engine.Input;

/// <summary>
/// Pointer and key state for the current frame. A front end (or a test) reports presses, releases
/// and moves as they happen; at the start of each frame they become this frame's edges. A press and
/// a release within one frame give both edges and leave the button up.
/// Pointer positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 2;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _pressedSinceFrame = new bool[ButtonCount];
    private readonly bool[] _releasedSinceFrame = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _up = new bool[ButtonCount];
    private readonly bool[] _frameHeld = new bool[ButtonCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];
    private readonly bool[] _keyFrameHeld = new bool[KeyCount];
    private Vector2 _position;
    private Vector2 _lastFramePosition;

    /// <summary>Pointer position in pixels (origin bottom left) as of this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement reported since the previous frame.</summary>
    public float ScrollDelta { get; private set; }

    private float _scroll;

    public bool GetPointerDown(PointerButton button = PointerButton.Primary) => _down[(int)button];

    public bool GetPointerUp(PointerButton button = PointerButton.Primary) => _up[(int)button];

    public bool GetPointer(PointerButton button = PointerButton.Primary) => _frameHeld[(int)button];

    public bool GetKeyDown(Key key) => _keyDown[(int)key];

    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    public bool GetKey(Key key) => _keyFrameHeld[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            foreach (var down in _keyDown)
            {
                if (down)
                {
                    return true;
                }
            }
            return false;
        }
    }

    // Reports from the front end, between frames.

    public void MovePointer(Vector2 position) => _position = position;

    public void PressPointer(PointerButton button = PointerButton.Primary)
    {
        _pressedSinceFrame[(int)button] = true;
        _held[(int)button] = true;
    }

    public void ReleasePointer(PointerButton button = PointerButton.Primary)
    {
        if (!_held[(int)button] && !_pressedSinceFrame[(int)button])
        {
            return;
        }
        _releasedSinceFrame[(int)button] = true;
        _held[(int)button] = false;
    }

    public void PressKey(Key key)
    {
        _keyPressed[(int)key] = true;
        _keyHeld[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        if (!_keyHeld[(int)key] && !_keyPressed[(int)key])
        {
            return;
        }
        _keyReleased[(int)key] = true;
        _keyHeld[(int)key] = false;
    }

    public void Scroll(float amount) => _scroll += amount;

    /// <summary>Releases everything held, as losing focus does.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            ReleasePointer((PointerButton)i);
        }
        for (var i = 0; i < KeyCount; i++)
        {
            ReleaseKey((Key)i);
        }
    }

    internal void BeginFrame()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            _down[i] = _pressedSinceFrame[i];
            _up[i] = _releasedSinceFrame[i];
            _frameHeld[i] = _held[i];
            _pressedSinceFrame[i] = false;
            _releasedSinceFrame[i] = false;
        }
        for (var i = 0; i < KeyCount; i++)
        {
            _keyDown[i] = _keyPressed[i];
            _keyUp[i] = _keyReleased[i];
            _keyFrameHeld[i] = _keyHeld[i];
            _keyPressed[i] = false;
            _keyReleased[i] = false;
        }
        PointerPosition = _position;
        PointerDelta = _position - _lastFramePosition;
        _lastFramePosition = _position;
        ScrollDelta = _scroll;
        _scroll = 0f;
    }
}
