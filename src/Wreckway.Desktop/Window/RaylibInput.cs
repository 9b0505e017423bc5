/*
 * Copies raylib's input for the current frame into the engine's InputState. Feed does the pointer,
 * then the gamepad through FeedGamepad, then the keys listed in KeyMap; buttons and keys travel as
 * press and release edges, while the pointer position and the stick and trigger values are sent as
 * they stand. An edge lasts one frame, so Feed has to run before the game step that should see it.
 * Rumble goes the other way, from the game to the pad.
 */
using System.Numerics;
using Raylib_cs;
using Wreckway.Engine.Input;
using PadAxis = Wreckway.Engine.Input.GamepadAxis;
using PadButton = Wreckway.Engine.Input.GamepadButton;

namespace Wreckway.Desktop.Window;

/// <summary>
/// Reports mouse and keys to the engine between frames; the pointer's origin is the window's bottom left.
/// While the built-in player plays, it owns the pointer and only the keys are reported.
/// </summary>
internal static class RaylibInput
{
    public static void Feed(InputState input, int windowHeight, bool feedPointer = true)
    {
        if (feedPointer)
        {
            var mouse = Raylib.GetMousePosition();
            // raylib measures y down from the top, the engine up from the bottom: in a window 960
            // high, a mouse at y 100 becomes 860.
            input.MovePointer(new Vector2(mouse.X, windowHeight - mouse.Y));
            Button(input, MouseButton.Left, PointerButton.Primary);
            Button(input, MouseButton.Right, PointerButton.Secondary);
            var wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0f)
            {
                input.Scroll(wheel);
            }
        }
        // Outside the feedPointer test, so the gamepad is reported even when the pointer is left
        // to the built-in player.
        FeedGamepad(input);
        var keys = KeyMap.Pairs;
        for (var i = 0; i < keys.Length; i++)
        {
            var (key, code) = keys[i];
            if (Raylib.IsKeyPressed(code))
            {
                input.PressKey(key);
            }
            if (Raylib.IsKeyReleased(code))
            {
                input.ReleaseKey(key);
            }
        }
    }

    /// <summary>
    /// raylib numbers gamepads from 0; other pads are not read here.
    /// </summary>
    private const int Pad = 0;

    /// <summary>
    /// Face buttons are matched by position, so the bottom one is A whatever is printed on it. The
    /// Trigger1 pair are the shoulder buttons; the analogue triggers are reported as axes in
    /// FeedGamepad instead.
    /// </summary>
    private static readonly (PadButton Engine, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    {
        (PadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (PadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (PadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (PadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (PadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// Reports the first gamepad: buttons by their edges, sticks with +y up (raylib's point down) and
    /// triggers from raylib's -1..1 to 0..1.
    /// </summary>
    public static void FeedGamepad(InputState input)
    {
        var connected = Raylib.IsGamepadAvailable(Pad);
        if (!connected)
        {
            // Testing the engine's own flag makes this run on the frame the pad disappears and not
            // on each frame without one, which would keep letting go of held input.
            if (input.GamepadConnected)
            {
                // Unplugged: let go of everything it held.
                input.GamepadConnected = false;
                input.ReleaseAll();
            }
            return;
        }
        input.GamepadConnected = true;
        for (var i = 0; i < PadButtons.Length; i++)
        {
            var (engine, raylib) = PadButtons[i];
            if (Raylib.IsGamepadButtonPressed(Pad, raylib))
            {
                input.PressGamepadButton(engine);
            }
            if (Raylib.IsGamepadButtonReleased(Pad, raylib))
            {
                input.ReleaseGamepadButton(engine);
            }
        }
        input.SetGamepadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX));
        input.SetGamepadAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        input.SetGamepadAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX));
        input.SetGamepadAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY));
        // At rest -1 gives 0, a half pull of 0 gives 0.5 and a full pull of 1 gives 1.
        input.SetGamepadAxis(PadAxis.LeftTrigger, TriggerOf(Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftTrigger)));
        input.SetGamepadAxis(PadAxis.RightTrigger, TriggerOf(Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightTrigger)));
    }

    /// <summary>Rumbles the first gamepad, if there is one.</summary>
    public static void Rumble(float strength, float seconds)
    {
        if (Raylib.IsGamepadAvailable(Pad))
        {
            // Both motors get the same strength.
            Raylib.SetGamepadVibration(Pad, strength, strength, seconds);
        }
    }

    // raylib reports a released trigger as -1 and a full pull as 1.
    private static float TriggerOf(float raw) => (raw + 1f) * 0.5f;

    private static void Button(InputState input, MouseButton mouse, PointerButton button)
    {
        if (Raylib.IsMouseButtonPressed(mouse))
        {
            input.PressPointer(button);
        }
        if (Raylib.IsMouseButtonReleased(mouse))
        {
            input.ReleasePointer(button);
        }
    }
}
