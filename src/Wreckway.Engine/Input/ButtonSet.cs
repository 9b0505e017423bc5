namespace Wreckway.Engine.Input;

/// <summary>
/// Held state and per-frame edges of a set of buttons (pointer buttons, keys, gamepad buttons). Reports
/// between frames collect; <see cref="BeginFrame"/> turns them into this frame's edges. A press and a
/// release within one frame give both edges and leave the button up.
/// </summary>
internal sealed class ButtonSet
{
    private readonly bool[] _held;
    private readonly bool[] _pressedSinceFrame;
    private readonly bool[] _releasedSinceFrame;
    private readonly bool[] _down;
    private readonly bool[] _up;
    private readonly bool[] _frameHeld;

    public ButtonSet(int count)
    {
        _held = new bool[count];
        _pressedSinceFrame = new bool[count];
        _releasedSinceFrame = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
        _frameHeld = new bool[count];
    }

    public int Count => _held.Length;

    public bool Down(int index) => _down[index];

    public bool Up(int index) => _up[index];

    public bool Held(int index) => _frameHeld[index];

    public bool AnyDown
    {
        get
        {
            foreach (var down in _down)
            {
                if (down)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void Press(int index)
    {
        _pressedSinceFrame[index] = true;
        _held[index] = true;
    }

    /// <summary>Releasing a button that is up and was not pressed since the last frame reports nothing.</summary>
    public void Release(int index)
    {
        if (!_held[index] && !_pressedSinceFrame[index])
        {
            return;
        }
        _releasedSinceFrame[index] = true;
        _held[index] = false;
    }

    public void ReleaseAll()
    {
        for (var i = 0; i < _held.Length; i++)
        {
            Release(i);
        }
    }

    public void BeginFrame()
    {
        for (var i = 0; i < _held.Length; i++)
        {
            _down[i] = _pressedSinceFrame[i];
            _up[i] = _releasedSinceFrame[i];
            _frameHeld[i] = _held[i];
            _pressedSinceFrame[i] = false;
            _releasedSinceFrame[i] = false;
        }
    }
}
