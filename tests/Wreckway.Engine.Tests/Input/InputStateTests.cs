/*
 * Checks pointer and keyboard input as game code reads it after a frame of the host. Positions,
 * presses and releases are reported first, and the next frame turns them into edges, held state
 * and pointer movement. The order of report, frame and query matters, because an edge belongs to
 * the frame that took up its report.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Input;

namespace Wreckway.Engine.Tests.Input;

public class InputStateTests
{
    private readonly GameHost _host = new();

    private InputState Input => _host.Input;

    [Fact]
    public void A_press_gives_one_down_edge_then_held_until_release()
    {
        Input.MovePointer(new Vector2(10, 20));
        Input.PressPointer();
        _host.Frame(1f / 60f);
        Assert.True(Input.GetPointerDown() && Input.GetPointer() && !Input.GetPointerUp());
        Assert.Equal(new Vector2(10, 20), Input.PointerPosition);

        Input.MovePointer(new Vector2(15, 20));
        _host.Frame(1f / 60f);
        Assert.True(!Input.GetPointerDown() && Input.GetPointer());
        // The delta is the movement since the previous frame's position: (15, 20) - (10, 20) = (5,
        // 0).
        Assert.Equal(new Vector2(5, 0), Input.PointerDelta);

        Input.ReleasePointer();
        _host.Frame(1f / 60f);
        Assert.True(Input.GetPointerUp() && !Input.GetPointer());
    }

    [Fact]
    public void A_press_and_release_within_one_frame_gives_both_edges_and_leaves_it_up()
    {
        Input.PressPointer();
        Input.ReleasePointer();

        _host.Frame(1f / 60f);

        Assert.True(Input.GetPointerDown());
        Assert.True(Input.GetPointerUp());
        Assert.False(Input.GetPointer());
    }

    [Fact]
    public void Buttons_and_keys_are_independent()
    {
        // The parameterless pointer queries below must not react to this, since they ask about a
        // different button than Secondary.
        Input.PressPointer(PointerButton.Secondary);
        Input.PressKey(Key.W);
        _host.Frame(1f / 60f);

        Assert.False(Input.GetPointer());
        Assert.True(Input.GetPointer(PointerButton.Secondary));
        Assert.True(Input.GetKeyDown(Key.W) && Input.GetKey(Key.W));
        Assert.False(Input.GetKey(Key.S));

        // One call releases keys and pointer buttons alike, and both report up edges on the next
        // frame.
        Input.ReleaseAll();
        _host.Frame(1f / 60f);
        Assert.True(Input.GetKeyUp(Key.W) && !Input.GetKey(Key.W));
        Assert.True(Input.GetPointerUp(PointerButton.Secondary));
    }
}
