/*
 * Paints a named icon from raylib shapes into a square whose top-left corner and size the caller
 * gives. Paint picks the shapes by name and places them as offsets from the square's centre in a
 * 128-unit grid with y down; Rect, Triangle and Speaker scale those offsets to pixels, while Star
 * takes pixels directly. Later shapes cover earlier ones, so where an icon has a border its dark
 * shape comes before the fill. The class holds no changing state, but a raylib drawing target must
 * be open during Paint. IconAtlas paints each entry of Names once and uses the entry's index as
 * its cell.
 */
using System.Numerics;
using Raylib_cs;

namespace Wreckway.Desktop.Rendering;

/// <summary>Draws the interface's icons from shapes, each filling a square cell; painted once into the icon atlas.</summary>
internal static class IconPainter
{
    /// <summary>
    /// The position of a name is its number: IconAtlas derives the cell from it, and
    /// InterfaceRenderer looks up inline sprite tags by it. Inserting or reordering names makes
    /// existing tags show other icons, so add new ones at the end. Each name also needs a case in
    /// Paint, or it gets the plain disc of the default case.
    /// </summary>
    public static readonly string[] Names =
    {
        "money", "fuel", "boss", "water", "armour", "speed", "bumper", "helicopter",
        "passengers", "wheel", "arrow", "heart", "star", "skull", "check", "lock",
        "car", "wrench", "gun", "gear", "close", "sound", "sound-off", "vibro", "vibro-off",
        "income", "cooldown", "regen", "pointer", "video", "mouse",
    };

    /// <summary>
    /// Shared dark border colour. It also serves as the dark detail inside icons, such as the hole
    /// of the gear, which is therefore painted and not transparent.
    /// </summary>
    private static readonly Color Outline = new(25, 22, 30, 255);
    private static readonly Color Gold = new(255, 203, 40, 255);
    /// <summary>
    /// Shade of Gold, used for the coin's rim and sign and for the grip of the gun.
    /// </summary>
    private static readonly Color GoldDark = new(205, 140, 20, 255);
    private static readonly Color Red = new(230, 60, 50, 255);
    private static readonly Color Blue = new(60, 150, 240, 255);
    private static readonly Color Green = new(80, 200, 90, 255);
    private static readonly Color Steel = new(170, 180, 195, 255);
    /// <summary>
    /// The atlas is drawn with a tint that multiplies these colours, so icons painted mainly in
    /// this near-white, such as the gear or the speaker, take on nearly the tint's own colour.
    /// </summary>
    private static readonly Color White = new(250, 250, 250, 255);

    /// <summary>
    /// Draws at once into whatever target is open and clears nothing first, so the caller must
    /// supply an empty background. Names are matched exactly, including case. Two icons call back
    /// into this method for their base picture; those bases do not call it again, so the recursion
    /// is one level deep.
    /// </summary>
    public static void Paint(string name, Vector2 origin, float size)
    {
        // The centre of the cell in pixels. For the atlas cell at (128, 0) with size 128 this is
        // (192, 64), and offsets from -64 to 64 span the cell.
        var c = origin + new Vector2(size * 0.5f);
        // Pixels per design unit: 1 in a 128-pixel cell, 0.5 in a 64-pixel one. Offsets, radii and
        // line widths must be multiplied by it, or the icon would change shape with its size.
        var s = size / 128f;
        switch (name)
        {
            case "money":
                Raylib.DrawCircleV(c, 52 * s, Outline);
                Raylib.DrawCircleV(c, 46 * s, GoldDark);
                // The bright face sits 3 units up and left of the rim's centre, so the dark rim is
                // about 2 units wide at the upper left and about 10 at the lower right, which
                // reads as thickness.
                Raylib.DrawCircleV(c - new Vector2(3, 3) * s, 40 * s, Gold);
                Raylib.DrawRectangleRec(Rect(c, -7, -28, 14, 56, s), GoldDark);
                Raylib.DrawRectangleRec(Rect(c, -18, -20, 36, 10, s), GoldDark);
                Raylib.DrawRectangleRec(Rect(c, -18, 10, 36, 10, s), GoldDark);
                break;
            case "fuel":
                Raylib.DrawRectangleRounded(Rect(c, -38, -44, 76, 96, s), 0.25f, 6, Outline);
                // Inset by 6 units on each side of the dark body, which leaves an even border: -38
                // becomes -32, and the width drops from 76 to 64.
                Raylib.DrawRectangleRounded(Rect(c, -32, -38, 64, 84, s), 0.25f, 6, Red);
                Raylib.DrawRectangleRec(Rect(c, 10, -56, 22, 16, s), Outline);
                Raylib.DrawLineEx(c + new Vector2(-20, -20) * s, c + new Vector2(20, 30) * s, 8 * s, Outline);
                Raylib.DrawLineEx(c + new Vector2(20, -20) * s, c + new Vector2(-20, 30) * s, 8 * s, Outline);
                break;
            // Both names share the skull's shapes; the name then chooses the colours of face and
            // eyes, and boss gets two more triangles at the end.
            case "boss":
            case "skull":
                Raylib.DrawCircleV(c + new Vector2(0, -8) * s, 46 * s, Outline);
                Raylib.DrawCircleV(c + new Vector2(0, -8) * s, 40 * s, name == "boss" ? new Color(140, 200, 90, 255) : White);
                Raylib.DrawRectangleRounded(Rect(c, -24, 18, 48, 32, s), 0.4f, 4, name == "boss" ? new Color(140, 200, 90, 255) : White);
                Raylib.DrawCircleV(c + new Vector2(-16, -10) * s, 11 * s, name == "boss" ? Red : Outline);
                Raylib.DrawCircleV(c + new Vector2(16, -10) * s, 11 * s, name == "boss" ? Red : Outline);
                for (var i = -1; i <= 1; i++)
                {
                    // Three dark gaps between teeth, 14 units apart: they start at -17, -3 and 11,
                    // so the row is centred in the 48-unit jaw.
                    Raylib.DrawRectangleRec(Rect(c, i * 14 - 3, 28, 6, 20, s), Outline);
                }
                if (name == "boss")
                {
                    Triangle(c, s, new(-40, -40), new(-22, -50), new(-44, -66), Gold);
                    Triangle(c, s, new(40, -40), new(44, -66), new(22, -50), Gold);
                }
                break;
            case "water":
                Raylib.DrawCircleV(c + new Vector2(0, 14) * s, 38 * s, Outline);
                // A drop is a disc with a triangle on top. Both dark shapes must come before both
                // blue ones; painted after the blue disc, this triangle would cover the disc's
                // upper part.
                Triangle(c, s, new(0, -58), new(-36, 4), new(36, 4), Outline);
                Raylib.DrawCircleV(c + new Vector2(0, 14) * s, 32 * s, Blue);
                Triangle(c, s, new(0, -48), new(-30, 6), new(30, 6), Blue);
                Raylib.DrawCircleV(c + new Vector2(-12, 16) * s, 9 * s, new Color(180, 225, 255, 255));
                break;
            case "armour":
                Raylib.DrawRectangleRounded(Rect(c, -44, -52, 88, 60, s), 0.3f, 6, Outline);
                // The point of the shield starts at y 0, above the rounded block's lower edge at
                // 8, so the overlap hides the block's rounded lower corners near the middle.
                Triangle(c, s, new(-44, 0), new(0, 58), new(44, 0), Outline);
                Raylib.DrawRectangleRounded(Rect(c, -37, -45, 74, 50, s), 0.3f, 6, Steel);
                Triangle(c, s, new(-37, 0), new(0, 48), new(37, 0), Steel);
                Raylib.DrawRectangleRec(Rect(c, -6, -40, 12, 76, s), Blue);
                break;
            case "speed":
                // Raylib's angles start at the right and grow clockwise on screen because y points
                // down, so 180 to 360 is the upper half.
                Raylib.DrawCircleSector(c + new Vector2(0, 16) * s, 56 * s, 180, 360, 24, Outline);
                Raylib.DrawCircleSector(c + new Vector2(0, 16) * s, 48 * s, 180, 360, 24, White);
                // The last 60 of the dial's 180 degrees, painted over the white face.
                Raylib.DrawCircleSector(c + new Vector2(0, 16) * s, 48 * s, 300, 360, 12, Red);
                // The needle's tip lies 30 right of and 38 above the pivot, at about 308 degrees,
                // so it points into the red part that starts at 300.
                Raylib.DrawLineEx(c + new Vector2(0, 16) * s, c + new Vector2(30, -22) * s, 9 * s, Outline);
                Raylib.DrawCircleV(c + new Vector2(0, 16) * s, 10 * s, Outline);
                break;
            case "bumper":
                Raylib.DrawRectangleRounded(Rect(c, -56, -22, 112, 44, s), 0.5f, 6, Outline);
                Raylib.DrawRectangleRounded(Rect(c, -50, -16, 100, 32, s), 0.5f, 6, Steel);
                // A step of 2 visits just -1 and 1, which mirrors the upright bars: they span -32
                // to -20 and 20 to 32.
                for (var i = -1; i <= 1; i += 2)
                {
                    Raylib.DrawRectangleRec(Rect(c, i * 26 - 6, -30, 12, 60, s), Outline);
                }
                break;
            case "helicopter":
                Raylib.DrawRectangleRec(Rect(c, -56, -46, 112, 8, s), Outline);
                Raylib.DrawRectangleRec(Rect(c, -4, -42, 8, 14, s), Outline);
                // DrawEllipse takes a whole-pixel centre, so the fraction is cut off. In the atlas
                // the centres are whole already; at other sizes the body can shift by less than a
                // pixel against the other parts.
                Raylib.DrawEllipse((int)c.X, (int)(c.Y + 0 * s), 38 * s, 26 * s, Outline);
                Raylib.DrawEllipse((int)c.X, (int)c.Y, 32 * s, 20 * s, Green);
                Raylib.DrawRectangleRec(Rect(c, 24, -6, 36, 10, s), Outline);
                Raylib.DrawRectangleRec(Rect(c, -30, 30, 60, 6, s), Outline);
                Raylib.DrawCircleV(c + new Vector2(-10, -4) * s, 10 * s, Blue);
                break;
            case "passengers":
                for (var i = -1; i <= 1; i += 2)
                {
                    // The centre of one figure, used below in place of the cell's centre. The dark
                    // bodies span -50 to 2 and -2 to 50, so they overlap by 4 units and the right
                    // figure is drawn over the left.
                    var p = c + new Vector2(i * 24, 0) * s;
                    Raylib.DrawCircleV(p + new Vector2(0, -26) * s, 20 * s, Outline);
                    Raylib.DrawCircleV(p + new Vector2(0, -26) * s, 15 * s, White);
                    Raylib.DrawRectangleRounded(Rect(p, -26, 0, 52, 50, s), 0.5f, 6, Outline);
                    Raylib.DrawRectangleRounded(Rect(p, -20, 6, 40, 40, s), 0.5f, 6, i < 0 ? Blue : Green);
                }
                break;
            case "wheel":
                Raylib.DrawCircleV(c, 56 * s, Outline);
                for (var i = 0; i < 8; i++)
                {
                    // Eight slices of 45 degrees fill the circle, coloured by whether the index is
                    // even. The count must stay even, or the last slice would match the first one
                    // beside it.
                    Raylib.DrawCircleSector(c, 50 * s, i * 45, i * 45 + 45, 6, (i & 1) == 0 ? Gold : Red);
                }
                Raylib.DrawCircleV(c, 12 * s, Outline);
                Raylib.DrawCircleV(c, 7 * s, White);
                break;
            case "arrow":
                Triangle(c, s, new(0, -58), new(-48, 0), new(48, 0), Outline);
                Raylib.DrawRectangleRec(Rect(c, -22, -6, 44, 62, s), Outline);
                Triangle(c, s, new(0, -48), new(-38, -6), new(38, -6), Green);
                // Starts at -8, just above the green head's base at -6, so head and shaft join
                // without a dark line between them.
                Raylib.DrawRectangleRec(Rect(c, -15, -8, 30, 58, s), Green);
                break;
            case "heart":
                Raylib.DrawCircleV(c + new Vector2(-22, -14) * s, 28 * s, Red);
                Raylib.DrawCircleV(c + new Vector2(22, -14) * s, 28 * s, Red);
                // Fills the space below and between the two discs and forms the point; it is the
                // same red, so the overlaps do not show.
                Triangle(c, s, new(-48, -2), new(0, 52), new(48, -2), Red);
                Raylib.DrawCircleV(c + new Vector2(-26, -20) * s, 8 * s, new Color(255, 170, 170, 255));
                break;
            case "star":
                // Two stars about one centre: the 10-unit difference in tip radius leaves the dark
                // border, which is wider at the tips than in the notches.
                Star(c, 56 * s, Outline);
                Star(c, 46 * s, Gold);
                break;
            case "check":
                Raylib.DrawCircleV(c, 54 * s, Green);
                Raylib.DrawLineEx(c + new Vector2(-28, 2) * s, c + new Vector2(-8, 24) * s, 14 * s, White);
                Raylib.DrawLineEx(c + new Vector2(-10, 24) * s, c + new Vector2(30, -22) * s, 14 * s, White);
                break;
            case "lock":
                Raylib.DrawRing(c + new Vector2(0, -14) * s, 20 * s, 32 * s, 180, 360, 16, Outline);
                Raylib.DrawRectangleRounded(Rect(c, -42, -12, 84, 66, s), 0.25f, 6, Outline);
                Raylib.DrawRectangleRounded(Rect(c, -36, -6, 72, 54, s), 0.25f, 6, Gold);
                break;
            case "car":
                Raylib.DrawRectangleRounded(Rect(c, -58, -8, 116, 40, s), 0.4f, 6, Outline);
                Raylib.DrawRectangleRounded(Rect(c, -30, -36, 56, 36, s), 0.3f, 6, Outline);
                // The dark body and cabin are both down before any red, so the cabin's border
                // cannot cut across the red body. The red cabin ends at -2, where the red body
                // begins.
                Raylib.DrawRectangleRounded(Rect(c, -52, -2, 104, 28, s), 0.4f, 6, Red);
                Raylib.DrawRectangleRounded(Rect(c, -24, -30, 44, 28, s), 0.3f, 6, Red);
                Raylib.DrawRectangleRec(Rect(c, -16, -24, 28, 18, s), new Color(170, 215, 255, 255));
                for (var i = -1; i <= 1; i += 2)
                {
                    Raylib.DrawCircleV(c + new Vector2(i * 32, 32) * s, 18 * s, Outline);
                    Raylib.DrawCircleV(c + new Vector2(i * 32, 32) * s, 8 * s, Steel);
                }
                break;
            case "wrench":
                Raylib.DrawLineEx(c + new Vector2(-40, 40) * s, c + new Vector2(20, -20) * s, 26 * s, Outline);
                Raylib.DrawCircleV(c + new Vector2(26, -26) * s, 30 * s, Outline);
                Raylib.DrawLineEx(c + new Vector2(-36, 36) * s, c + new Vector2(20, -20) * s, 14 * s, Steel);
                Raylib.DrawCircleV(c + new Vector2(26, -26) * s, 23 * s, Steel);
                Raylib.DrawCircleV(c + new Vector2(38, -38) * s, 13 * s, Blue);
                break;
            case "gun":
                Raylib.DrawRectangleRounded(Rect(c, -52, -22, 84, 32, s), 0.3f, 6, Outline);
                Raylib.DrawRectangleRec(Rect(c, 24, -16, 36, 16, s), Outline);
                Raylib.DrawRectangleRounded(Rect(c, -40, 4, 26, 46, s), 0.3f, 6, Outline);
                // The steel and gold fills follow once the three dark parts are down, so no part's
                // border covers a neighbour's fill.
                Raylib.DrawRectangleRounded(Rect(c, -46, -16, 72, 20, s), 0.3f, 6, Steel);
                Raylib.DrawRectangleRec(Rect(c, 24, -11, 32, 6, s), Steel);
                Raylib.DrawRectangleRounded(Rect(c, -34, 8, 14, 36, s), 0.3f, 6, GoldDark);
                break;
            case "gear":
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8f;
                    // Tooth centres lie 42 units out at steps of 45 degrees. With a radius of 15
                    // they reach 57 units, 13 beyond the disc of radius 44 that covers their inner
                    // halves.
                    var tooth = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 42 * s;
                    Raylib.DrawCircleV(tooth, 15 * s, White);
                }
                Raylib.DrawCircleV(c, 44 * s, White);
                Raylib.DrawCircleV(c, 18 * s, Outline);
                break;
            case "close":
                Raylib.DrawLineEx(c + new Vector2(-32, -32) * s, c + new Vector2(32, 32) * s, 18 * s, White);
                Raylib.DrawLineEx(c + new Vector2(32, -32) * s, c + new Vector2(-32, 32) * s, 18 * s, White);
                break;
            case "sound":
            case "sound-off":
                Speaker(c, s);
                if (name == "sound")
                {
                    // From -50 to 50 degrees the arc is centred on 0, the right-hand side, where
                    // the speaker's cone opens.
                    Raylib.DrawRing(c + new Vector2(6, 0) * s, 26 * s, 34 * s, -50, 50, 12, White);
                    Raylib.DrawRing(c + new Vector2(6, 0) * s, 44 * s, 52 * s, -50, 50, 12, White);
                }
                else
                {
                    Raylib.DrawLineEx(c + new Vector2(-50, -50) * s, c + new Vector2(50, 50) * s, 12 * s, Red);
                }
                break;
            case "vibro":
            case "vibro-off":
                Raylib.DrawRectangleRounded(Rect(c, -24, -46, 48, 92, s), 0.3f, 6, White);
                Raylib.DrawRectangleRounded(Rect(c, -17, -36, 34, 66, s), 0.2f, 6, Outline);
                for (var side = -1; side <= 1; side += 2)
                {
                    // Three strokes make one zigzag, its x going 36, 44, 36, 44 while y runs from
                    // -24 to 24; side mirrors it to the other edge of the phone.
                    Raylib.DrawLineEx(c + new Vector2(side * 36, -24) * s, c + new Vector2(side * 44, -8) * s, 7 * s, White);
                    Raylib.DrawLineEx(c + new Vector2(side * 44, -8) * s, c + new Vector2(side * 36, 8) * s, 7 * s, White);
                    Raylib.DrawLineEx(c + new Vector2(side * 36, 8) * s, c + new Vector2(side * 44, 24) * s, 7 * s, White);
                }
                if (name == "vibro-off")
                {
                    Raylib.DrawLineEx(c + new Vector2(-50, -50) * s, c + new Vector2(50, 50) * s, 12 * s, Red);
                }
                break;
            case "income":
                // A smaller coin at the lower left makes room for the arrow. At 0.85 its radius is
                // 44.2 and its centre is 44.4 units from the cell's left edge, so it just fits.
                // The arrow below still uses this call's own centre and scale.
                Paint("money", origin + new Vector2(-10, 8) * s, size * 0.85f);
                Triangle(c, s, new(34, -58), new(8, -26), new(60, -26), Outline);
                Triangle(c, s, new(34, -50), new(14, -28), new(54, -28), Green);
                Raylib.DrawRectangleRec(Rect(c, 26, -30, 16, 34, s), Green);
                break;
            case "cooldown":
                for (var i = 0; i < 3; i++)
                {
                    var a = i * MathF.PI / 3f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 52 * s;
                    Raylib.DrawLineEx(c - d, c + d, 16 * s, Outline);
                    // Shortened to 0.94 of 52, about 49 units, so some 3 units of dark border
                    // remain at the ends, close to the 3.5 at the sides.
                    Raylib.DrawLineEx(c - d * 0.94f, c + d * 0.94f, 9 * s, Blue);
                }
                // Each later bar's border cuts across the earlier blue bars. Bars 16 wide crossing
                // at 60 degrees overlap as far as 8 / sin 30 = 16 units from the centre, which is
                // just what this hub covers.
                Raylib.DrawCircleV(c, 16 * s, White);
                break;
            case "regen":
                // The full-size heart comes first, since the white cross must lie on top of it.
                Paint("heart", origin, size);
                Raylib.DrawRectangleRec(Rect(c, -7, -22, 14, 44, s), White);
                Raylib.DrawRectangleRec(Rect(c, -22, -7, 44, 14, s), White);
                break;
            case "pointer":
                Triangle(c, s, new(-44, -52), new(44, -52), new(0, 56), Outline);
                Triangle(c, s, new(-34, -44), new(34, -44), new(0, 42), Red);
                Raylib.DrawCircleV(c + new Vector2(0, -30) * s, 10 * s, White);
                break;
            case "video":
                Raylib.DrawRectangleRounded(Rect(c, -52, -38, 104, 76, s), 0.3f, 6, White);
                Triangle(c, s, new(-16, -22), new(-16, 22), new(24, 0), Outline);
                break;
            case "mouse":
                // The left button lit: press it and drag.
                Raylib.DrawRectangleRounded(Rect(c, -38, -56, 76, 112, s), 0.9f, 12, Outline);
                Raylib.DrawRectangleRounded(Rect(c, -32, -50, 64, 100, s), 0.9f, 12, White);
                Raylib.DrawRectangleRounded(Rect(c, -32, -50, 31, 46, s), 0.6f, 8, Gold);
                // Covers -3 to 3 and so hides the lit button's right edge at -1; the bar below
                // does the same for its lower edge at -4.
                Raylib.DrawRectangleRec(Rect(c, -3, -50, 6, 46, s), Outline);
                Raylib.DrawRectangleRec(Rect(c, -32, -6, 64, 5, s), Outline);
                break;
            default:
                // An unknown name does not fail but shows as a white disc, so a missing case is
                // visible on screen.
                Raylib.DrawCircleV(c, 50 * s, White);
                break;
        }
    }

    /// <summary>
    /// The part common to both sound icons. The cone is a four-sided shape cut along one diagonal
    /// into two triangles; it starts at -26, inside the box that ends at -22, so no gap shows.
    /// </summary>
    private static void Speaker(Vector2 c, float s)
    {
        Raylib.DrawRectangleRec(Rect(c, -46, -18, 24, 36, s), White);
        Triangle(c, s, new(-26, -18), new(0, -42), new(0, 42), White);
        Triangle(c, s, new(-26, -18), new(0, 42), new(-26, 18), White);
    }

    /// <summary>
    /// x and y are the offset of the rectangle's top-left corner from the centre, not of its
    /// middle. Centred shapes therefore use minus half their size: -7 for a width of 14.
    /// </summary>
    private static Rectangle Rect(Vector2 centre, float x, float y, float w, float h, float s) =>
        new(centre.X + x * s, centre.Y + y * s, w * s, h * s);

    /// <summary>raylib wants counter-clockwise points on screen; sort them so callers need not care.</summary>
    private static void Triangle(Vector2 centre, float s, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var pa = centre + a * s;
        var pb = centre + b * s;
        var pc = centre + c * s;
        // With y down, a positive cross product means the points run clockwise on screen. The
        // drop's points (0, -58), (-36, 4), (36, 4) give -4464 and stay as they are; exchanging
        // the last two would give 4464 and cause the swap.
        var cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0f)
        {
            (pb, pc) = (pc, pb);
        }
        Raylib.DrawTriangle(pa, pb, pc, color);
    }

    /// <summary>
    /// Builds a five-pointed star from five kites, each made of two triangles that share the edge
    /// from left to right: one out to the tip, one in to the centre.
    /// </summary>
    private static void Star(Vector2 centre, float radius, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            // Minus 90 degrees is straight up with y down, so the first tip points up and the
            // others follow every 72 degrees.
            var a0 = -MathF.PI / 2f + i * MathF.Tau / 5f;
            var tip = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
            // The notches lie 36 degrees to either side of a tip at 0.45 of its radius. One tip's
            // right notch is the next tip's left one, so the kites meet without gaps.
            var left = centre + new Vector2(MathF.Cos(a0 - MathF.PI / 5f), MathF.Sin(a0 - MathF.PI / 5f)) * radius * 0.45f;
            var right = centre + new Vector2(MathF.Cos(a0 + MathF.PI / 5f), MathF.Sin(a0 + MathF.PI / 5f)) * radius * 0.45f;
            // The points are pixels already, so a zero centre and a scale of 1 pass them through
            // unchanged and the call serves just to order them.
            Triangle(Vector2.Zero, 1f, tip, left, right, color);
            Triangle(Vector2.Zero, 1f, centre, left, right, color);
        }
    }
}
