/*
 * Holds at most one address waiting for the player's answer and shows it in a modal panel. Poll
 * fills Address from the engine's requests; Draw paints the question and reads the answer in the
 * same pass, and either answer sets Address back to null so that a later Poll can take the next
 * one. WindowRunner does not step the game while Open is true, so Draw has to keep running for the
 * question to be answered.
 */
using System.Numerics;
using Raylib_cs;
using Wreckway.Desktop.Rendering;
using LinkRequests = Wreckway.Engine.Core.LinkRequests;

namespace Wreckway.Desktop.Window;

/// <summary>Asks the player before a web address from the game opens in the browser: open or cancel.</summary>
internal sealed class LinkConfirmOverlay
{
    public string? Address { get; private set; }

    public bool Open => Address is not null;

    /// <summary>Takes the next address the game asked for, if none is being asked about.</summary>
    public void Poll(LinkRequests links)
    {
        // The null test comes first, so nothing is taken from links while a question is up.
        if (Address is null && links.TryTake(out var address))
        {
            Address = address;
        }
    }

    /// <summary>Draws the question; opens the browser only on OPEN and only for a web address.</summary>
    public void Draw(TextDrawer text, int width, int height)
    {
        if (Address is not { } address)
        {
            return;
        }
        Raylib.DrawRectangle(0, 0, width, height, new Color(10, 12, 20, 170));
        // Sizes are written for 1080 by 1920 and scaled by the tighter side: a 540 by 1920 window
        // gives min(0.5, 1) = 0.5, so the 840-wide panel becomes 420 and still fits.
        var unit = MathF.Min(width / 1080f, height / 1920f);
        var panel = new Rectangle(width * 0.5f - 420 * unit, height * 0.5f - 260 * unit, 840 * unit, 520 * unit);
        Raylib.DrawRectangleRounded(panel, 0.12f, 8, new Color(36, 40, 56, 240));
        Centred(text, "OPEN IN BROWSER?", panel.Y + 50 * unit, 64 * unit, width);
        Centred(text, address, panel.Y + 150 * unit, 36 * unit, width);
        var open = new Rectangle(panel.X + 60 * unit, panel.Y + 330 * unit, 340 * unit, 130 * unit);
        var cancel = new Rectangle(panel.X + panel.Width - 400 * unit, panel.Y + 330 * unit, 340 * unit, 130 * unit);
        if (Clicked(text, open, "OPEN", new Color(70, 190, 90, 255), unit))
        {
            if (LinkRequests.IsWebAddress(address))
            {
                Raylib.OpenURL(address);
            }
            // Cleared even when the address was refused, otherwise the panel would stay up.
            Address = null;
        }
        else if (Clicked(text, cancel, "CANCEL", new Color(210, 70, 60, 255), unit) || Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            Address = null;
        }
    }

    private static void Centred(TextDrawer text, string line, float y, float size, int width)
    {
        var measure = text.Measure(line, size);
        text.DrawOutlined(line, new Vector2(width * 0.5f - measure.X * 0.5f, y), size, Color.White, new Color(0, 0, 0, 200), 2f);
    }

    /// <summary>
    /// Draws and tests in one call; a click counts on the frame the left button is released over
    /// the area.
    /// </summary>
    private static bool Clicked(TextDrawer text, Rectangle area, string label, Color color, float unit)
    {
        var over = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), area);
        Raylib.DrawRectangleRounded(area, 0.4f, 8, color);
        var size = 56 * unit;
        var measure = text.Measure(label, size);
        text.DrawOutlined(label, new Vector2(area.X + (area.Width - measure.X) * 0.5f, area.Y + (area.Height - measure.Y) * 0.5f), size, Color.White, new Color(0, 0, 0, 160), 2 * unit);
        return over && Raylib.IsMouseButtonReleased(MouseButton.Left);
    }
}
