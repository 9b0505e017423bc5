/*
 * Turns a seed into a repeatable stream of input, sent to the host by one call before each frame.
 * A call either carries on a drag begun earlier or draws a number that picks a new action, so
 * nothing else starts while a drag runs. The press counters let a test prove that enough input was
 * really sent.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Input;
using Wreckway.Game.Autoplay;

namespace Wreckway.Desktop.Tests.Session;

/// <summary>
/// A seeded stream of nonsense input: taps anywhere, drags across the window, key presses and releases,
/// scrolling, and now and then the window losing and regaining focus.
/// </summary>
internal sealed class MonkeyPlayer : IAutoplayer
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly Random _random;
    private Vector2 _pointer;
    private Vector2 _dragVelocity;
    private int _dragFrames;

    public MonkeyPlayer(int seed) => _random = new Random(seed);

    public int Presses { get; private set; }

    public int KeyPresses { get; private set; }

    public void BeforeFrame(GameHost host)
    {
        var input = host.Input;
        var size = new Vector2(host.Screen.Width, host.Screen.Height);
        if (_dragFrames > 0)
        {
            // Drags may leave the window, as a mouse does.
            _pointer += _dragVelocity;
            input.MovePointer(_pointer);
            if (--_dragFrames == 0)
            {
                input.ReleasePointer();
            }
        }
        else
        {
            // Draws 8 to 11 match no case and leave the frame without new input, as does 7 unless
            // its second draw hits.
            switch (_random.Next(12))
            {
                // A tap stays pressed until a later draw of 2, the end of a drag or the caller
                // releases it.
                case 0:
                case 1:
                    _pointer = RandomPoint(size);
                    input.MovePointer(_pointer);
                    input.PressPointer();
                    Presses++;
                    break;
                case 2:
                    input.ReleasePointer();
                    break;
                case 3:
                    _pointer = RandomPoint(size);
                    // Each axis moves by -40 to 40 units a frame, for 2 to 89 frames.
                    _dragVelocity = new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) * 80f;
                    _dragFrames = _random.Next(2, 90);
                    input.MovePointer(_pointer);
                    input.PressPointer();
                    Presses++;
                    break;
                case 4:
                    input.PressKey(Keys[_random.Next(Keys.Length)]);
                    KeyPresses++;
                    break;
                case 5:
                    input.ReleaseKey(Keys[_random.Next(Keys.Length)]);
                    break;
                case 6:
                    input.Scroll(_random.NextSingle() * 6f - 3f);
                    break;
                // One chance in 12 times 40, so about once in 480 free frames.
                case 7 when _random.Next(40) == 0:
                    host.SetPaused(!host.IsPaused);
                    break;
            }
        }
    }

    /// <summary>
    /// Reaches a tenth beyond each edge: for a width of 1000, x runs from -100 to 1100.
    /// </summary>
    private Vector2 RandomPoint(Vector2 size) =>
        new((_random.NextSingle() * 1.2f - 0.1f) * size.X, (_random.NextSingle() * 1.2f - 0.1f) * size.Y);
}
