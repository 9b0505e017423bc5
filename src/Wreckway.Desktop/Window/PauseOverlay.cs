/*
 * Paints the pause panel afresh on each Draw call: the buttons are laid out from the window size,
 * drawn, and tested against the mouse with the same rectangles, so nothing but Open is kept
 * between frames. Draw only reports the click; it neither reads nor changes Open, so the caller
 * must check Open before calling and act on the returned PauseChoice, as WindowRunner does.
 */
using System.Numerics;
using Raylib_cs;
using Wreckway.Desktop.Rendering;

namespace Wreckway.Desktop.Window;

/// <summary>The small pause panel opened by Esc, Start or by losing focus: resume, the settings panel, or quit.</summary>
internal sealed class PauseOverlay
{
    public bool Open { get; set; }

    /// <summary>Draws the panel and returns what was clicked this frame.</summary>
    /// <param name="settings">Offer the game's settings panel (the game has one in this scene).</param>
    public PauseChoice Draw(TextDrawer text, int width, int height, bool settings = false)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Color(10, 12, 20, 160));
        var unit = MathF.Min(width / 1080f, height / 1920f);
        // The extra 170 units are one button row: 130 for the button and 40 for the gap.
        var tall = settings ? 770f : 600f;
        var panel = new Rectangle(width * 0.5f - 380 * unit, height * 0.5f - tall * 0.5f * unit, 760 * unit, tall * unit);
        Raylib.DrawRectangleRounded(panel, 0.12f, 8, new Color(36, 40, 56, 240));
        var title = "PAUSED";
        var size = 110 * unit;
        var measure = text.Measure(title, size);
        text.DrawOutlined(title, new Vector2(width * 0.5f - measure.X * 0.5f, panel.Y + 50 * unit), size, Color.White, new Color(0, 0, 0, 200), 3 * unit);
        var resume = new Rectangle(panel.X + 80 * unit, panel.Y + 230 * unit, panel.Width - 160 * unit, 130 * unit);
        // Quit hangs from the bottom edge: it lands at 600 - 200 = 400 without settings, where
        // that button would be, and at 770 - 200 = 570 with it, one row lower.
        var quit = new Rectangle(panel.X + 80 * unit, panel.Y + (tall - 200f) * unit, panel.Width - 160 * unit, 130 * unit);
        var choice = PauseChoice.None;
        if (ButtonAt(text, resume, "RESUME", new Color(70, 190, 90, 255), unit))
        {
            choice = PauseChoice.Resume;
        }
        if (settings && ButtonAt(text, new Rectangle(panel.X + 80 * unit, panel.Y + 400 * unit, panel.Width - 160 * unit, 130 * unit), "SETTINGS", new Color(80, 110, 200, 255), unit))
        {
            choice = PauseChoice.Settings;
        }
        if (ButtonAt(text, quit, "QUIT", new Color(210, 70, 60, 255), unit))
        {
            choice = PauseChoice.Quit;
        }
        return choice;
    }

    private static bool ButtonAt(TextDrawer text, Rectangle area, string label, Color color, float unit)
    {
        var mouse = Raylib.GetMousePosition();
        var over = Raylib.CheckCollisionPointRec(mouse, area);
        var pressed = over && Raylib.IsMouseButtonDown(MouseButton.Left);
        // Despite its name Darker also brightens: 0.75 darkens a pressed button, 1.12 lightens a
        // hovered one.
        var fill = pressed ? Darker(color, 0.75f) : over ? Darker(color, 1.12f) : color;
        Raylib.DrawRectangleRounded(area, 0.4f, 8, fill);
        var size = 64 * unit;
        var measure = text.Measure(label, size);
        text.DrawOutlined(label, new Vector2(area.X + (area.Width - measure.X) * 0.5f, area.Y + (area.Height - measure.Y) * 0.5f), size, Color.White, new Color(0, 0, 0, 160), 2 * unit);
        return over && Raylib.IsMouseButtonReleased(MouseButton.Left);
    }

    /// <summary>
    /// Clamping keeps a brightened channel inside a byte: 240 * 1.12 = 268.8 becomes 255. Alpha is
    /// kept.
    /// </summary>
    private static Color Darker(Color color, float k) => new(
        (byte)Math.Clamp(color.R * k, 0, 255), (byte)Math.Clamp(color.G * k, 0, 255), (byte)Math.Clamp(color.B * k, 0, 255), color.A);
}
