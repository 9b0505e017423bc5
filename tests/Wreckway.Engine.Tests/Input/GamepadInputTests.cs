/*
 * Drives the gamepad side of the input model through a GameHost and checks what game code would
 * read. The tests report presses, releases or axis values, run a frame with the helper, and then
 * query the state. Reports are taken up when the frame runs, so a query made before it still gives
 * the old state. xUnit builds a new instance of the class for each case, so the host is fresh and
 * no button or axis carries over.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Input;

namespace Wreckway.Engine.Tests.Input;

/// <summary>Gamepad buttons and axes in the engine's input model: reported between frames, read as this frame's state.</summary>
public sealed class GamepadInputTests
{
    private readonly GameHost _host = new();

    private InputState Input => _host.Input;

    private void Frame() => _host.Frame(1f / 60f);

    [Fact]
    public void A_button_gives_one_down_edge_is_held_until_released_and_then_gives_one_up_edge()
    {
        Input.PressGamepadButton(GamepadButton.A);
        Frame();
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.A) && Input.GetGamepadButton(GamepadButton.A));
        Assert.False(Input.GetGamepadButtonDown(GamepadButton.B));

        // Nothing new is reported before this frame: the down edge lasts one frame, while the held
        // state stays without the button being reported again.
        Frame();
        Assert.False(Input.GetGamepadButtonDown(GamepadButton.A));
        Assert.True(Input.GetGamepadButton(GamepadButton.A));

        Input.ReleaseGamepadButton(GamepadButton.A);
        Frame();
        Assert.True(Input.GetGamepadButtonUp(GamepadButton.A));
        Assert.False(Input.GetGamepadButton(GamepadButton.A));
    }

    [Fact]
    public void A_tap_within_one_frame_gives_both_edges_and_leaves_the_button_up()
    {
        // Both reports come before the same frame, so a model that kept just the latest state
        // would lose the tap.
        Input.PressGamepadButton(GamepadButton.Start);
        Input.ReleaseGamepadButton(GamepadButton.Start);
        Frame();

        Assert.True(Input.GetGamepadButtonDown(GamepadButton.Start));
        Assert.True(Input.GetGamepadButtonUp(GamepadButton.Start));
        Assert.False(Input.GetGamepadButton(GamepadButton.Start));
    }

    /// <summary>
    /// Triggers run from 0 to 1, not from -1 to 1 as sticks do, so a trigger reported at -1 reads
    /// 0. NaN also reads 0, which keeps it out of later arithmetic.
    /// </summary>
    [Theory]
    // Inside the dead zone a worn stick reads as centred; beyond it, as reported; past the rim, clamped.
    [InlineData(GamepadAxis.LeftX, 0.15f, 0f)]
    [InlineData(GamepadAxis.LeftX, -0.6f, -0.6f)]
    [InlineData(GamepadAxis.RightY, 3f, 1f)]
    [InlineData(GamepadAxis.RightTrigger, -1f, 0f)]
    [InlineData(GamepadAxis.RightTrigger, 0.9f, 0.9f)]
    [InlineData(GamepadAxis.LeftTrigger, float.NaN, 0f)]
    public void Axes_have_a_dead_zone_and_stay_in_range(GamepadAxis axis, float reported, float read)
    {
        Input.SetGamepadAxis(axis, reported);
        Frame();

        Assert.Equal(read, Input.GetGamepadAxis(axis), 5);
    }

    [Fact]
    public void An_axis_reported_between_frames_is_read_from_the_next_frame_on()
    {
        Frame();
        Input.SetGamepadAxis(GamepadAxis.RightX, 0.8f);
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.RightX));

        Frame();
        Assert.Equal(0.8f, Input.GetGamepadAxis(GamepadAxis.RightX), 5);
    }

    /// <summary>
    /// The limit applies to the length of the pair, not to each axis: (1, 1) is about 1.414 long,
    /// so it is scaled back to 1 / 1.414 = 0.70711 on both axes, while (0.5, 0) is short enough to
    /// pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(1f, 1f, 0.70711f, 0.70711f)]
    public void A_stick_reads_as_a_vector_at_most_one_long_and_zero_in_its_dead_zone(float x, float y, float readX, float readY)
    {
        Input.SetGamepadAxis(GamepadAxis.LeftX, x);
        Input.SetGamepadAxis(GamepadAxis.LeftY, y);
        Frame();

        var stick = Input.GetGamepadStick(right: false);
        Assert.Equal(readX, stick.X, 4);
        Assert.Equal(readY, stick.Y, 4);
        // Nothing was reported for the right stick, so the left one's axes must not show up in it.
        Assert.Equal(Vector2.Zero, Input.GetGamepadStick(right: true));
    }

    [Fact]
    public void Releasing_everything_lets_go_of_the_buttons_and_centres_the_sticks()
    {
        Input.PressGamepadButton(GamepadButton.RightShoulder);
        Input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        Input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        Frame();

        // A button let go this way still gives its up edge on the next frame, so code waiting for
        // the release sees it.
        Input.ReleaseAll();
        Frame();

        Assert.True(Input.GetGamepadButtonUp(GamepadButton.RightShoulder));
        Assert.False(Input.GetGamepadButton(GamepadButton.RightShoulder));
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.RightX));
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.RightTrigger));
    }
}
