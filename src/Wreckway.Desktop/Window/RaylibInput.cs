using System.Numerics;
using Raylib_cs;
using Wreckway.Engine.Input;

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
            input.MovePointer(new Vector2(mouse.X, windowHeight - mouse.Y));
            Button(input, MouseButton.Left, PointerButton.Primary);
            Button(input, MouseButton.Right, PointerButton.Secondary);
            var wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0f)
            {
                input.Scroll(wheel);
            }
        }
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
