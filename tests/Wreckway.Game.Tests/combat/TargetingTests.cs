/*
 * Feeds pointer, stick, trigger and button input to a running targeting system and reads back the
 * crosshair position and the shared fire flag. The framework scene starts directly in the Game
 * state with the targeting system registered for it, so no menu has to be passed. Input set on the
 * host has its effect when a frame runs, so each test sets input, steps frames and then asserts.
 * The crosshair starts at the centre of the screen, (270, 480), and the expected positions are
 * counted from there.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Input;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Tests.Framework;

namespace Wreckway.Game.Tests.Combat;

/// <summary>
/// The crosshair follows the drag of the pointer within its bounds (screen 540 × 960); a gamepad's right
/// stick moves it too and its right trigger holds the fire down.
/// </summary>
public sealed class TargetingTests
{
    private readonly FrameworkScene _scene = new FrameworkScene { ConfigureStates = i => i.firstGameState = GameStateID.Game }
        .WithState(GameStateID.Game, typeof(TargetingSystem));

    /// <summary>
    /// Adds a car to the configuration before the scene starts, then returns the system under test.
    /// Tests that only watch the fire flag call it for the start alone.
    /// </summary>
    private TargetingSystem Start()
    {
        _scene.Config.cars.Add(new CarData());
        return _scene.Start().GetSystem<TargetingSystem>()!;
    }

    /// <summary>
    /// The first row gives 270 + 4 × 10 = 310 and 480 + 4 × 5 = 500. In the third, both axes
    /// overshoot: x stops at 0 and y at 960 / 4 = 240.
    /// </summary>
    [Theory]
    // A drag moves the crosshair four times as far as the pointer.
    [InlineData(10f, 5f, 310f, 500f)]
    // Beyond the edges it stays on them; never below a quarter of the screen height.
    [InlineData(500f, 0f, 540f, 480f)]
    [InlineData(-500f, -500f, 0f, 240f)]
    [InlineData(0f, 500f, 270f, 960f)]
    public void A_drag_moves_the_crosshair_by_four_times_the_pointer_and_keeps_it_in_bounds(float dx, float dy, float x, float y)
    {
        var targeting = Start();
        var input = _scene.Host.Input;
        input.MovePointer(new Vector2(100f, 100f));
        input.PressPointer();
        // This frame registers the press at (100, 100), so the next move counts as a drag from
        // that point.
        _scene.Frame();
        input.MovePointer(new Vector2(100f + dx, 100f + dy));
        _scene.Frame();

        Assert.Equal(new Vector2(x, y), targeting.CrosshairPosition);
        Assert.True(_scene.Bootstrap.GameData.fingerTouched);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_leaves_the_finger_up_and_the_crosshair_still()
    {
        var targeting = Start();
        var input = _scene.Host.Input;
        // No frame runs between press, move and release, so the system meets them all at once and
        // must not take the 300-pixel move for a drag.
        input.PressPointer();
        input.MovePointer(new Vector2(300f, 300f));
        input.ReleasePointer();
        _scene.Frame();

        Assert.False(_scene.Bootstrap.GameData.fingerTouched);
        Assert.Equal(new Vector2(270f, 480f), targeting.CrosshairPosition);
    }

    [Theory]
    // Full right deflection for one second moves PadSpeed screen heights, stopped at the edge.
    [InlineData(1f, 0f, 540f, 480f)]
    [InlineData(0f, 1f, 270f, 960f)]
    [InlineData(-1f, 0f, 0f, 480f)]
    // Inside the dead zone the crosshair stays put.
    [InlineData(0.1f, -0.1f, 270f, 480f)]
    public void The_right_stick_moves_the_crosshair_within_its_bounds(float x, float y, float expectedX, float expectedY)
    {
        var targeting = Start();
        var input = _scene.Host.Input;
        input.SetGamepadAxis(GamepadAxis.RightX, x);
        input.SetGamepadAxis(GamepadAxis.RightY, y);

        // Sixty frames make one second. At 1.1 × 960 = 1056 pixels per second the crosshair would
        // travel far past the edges, so full deflection ends exactly on a bound.
        _scene.Frame(60);

        Assert.Equal(expectedX, targeting.CrosshairPosition.X, 1);
        Assert.Equal(expectedY, targeting.CrosshairPosition.Y, 1);
    }

    [Fact]
    public void A_small_push_moves_the_crosshair_in_proportion()
    {
        var targeting = Start();
        _scene.Host.Input.SetGamepadAxis(GamepadAxis.RightX, 0.5f);

        // Only six frames, so that the crosshair stops at 322.8, short of the edge at 540, and the
        // speed itself is measured.
        _scene.Frame(6);

        // Half deflection for a tenth of a second: 0.5 × 1.1 × 960 px × 0.1 s.
        Assert.Equal(270f + 52.8f, targeting.CrosshairPosition.X, 1);
    }

    /// <summary>
    /// The left stick is the counter-example: the same full deflection on it must leave the flag
    /// down. The flag is checked after several frames, to show that it holds, and again after the
    /// axis returns to zero.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.RightTrigger)]
    [InlineData(GamepadAxis.LeftX)]
    public void Only_the_right_trigger_holds_the_fire_down_until_it_is_let_go(GamepadAxis axis)
    {
        Start();
        var input = _scene.Host.Input;
        var game = _scene.Bootstrap.GameData;

        input.SetGamepadAxis(axis, 1f);
        _scene.Frame(3);
        Assert.Equal(axis == GamepadAxis.RightTrigger, game.fingerTouched);

        input.SetGamepadAxis(axis, 0f);
        _scene.Frame();
        Assert.False(game.fingerTouched);
    }

    [Fact]
    public void The_right_shoulder_fires_like_the_trigger_and_the_mouse_still_fires_without_it()
    {
        Start();
        var input = _scene.Host.Input;
        var game = _scene.Bootstrap.GameData;
        input.PressGamepadButton(GamepadButton.RightShoulder);
        _scene.Frame();
        Assert.True(game.fingerTouched);
        input.ReleaseGamepadButton(GamepadButton.RightShoulder);
        _scene.Frame();
        Assert.False(game.fingerTouched);

        // With the shoulder button released and the flag seen to drop, only the pointer can raise
        // it now.
        input.PressPointer();
        _scene.Frame(2);
        Assert.True(game.fingerTouched);
    }

    [Fact]
    public void A_resized_window_keeps_the_crosshair_at_the_same_place_of_the_screen_within_the_new_bounds()
    {
        var targeting = Start();
        // A quarter of the width and three quarters of the height: 135 / 540 and 720 / 960. On the
        // 1920 × 1080 screen that becomes 480 and 810, and the lower bound moves to 1080 / 4 =
        // 270.
        targeting.CrosshairPosition = new Vector2(135f, 720f);

        _scene.Host.Screen.Width = 1920;
        _scene.Host.Screen.Height = 1080;
        _scene.Frame();

        Assert.Equal(new Vector2(480f, 810f), targeting.CrosshairPosition);
        Assert.Equal((1920f, 270f, 1080f), (targeting.maxX, targeting.minY, targeting.maxY));
    }
}
