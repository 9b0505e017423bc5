using System.Numerics;
using Raylib_cs;
using Wreckway.Desktop.Session;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using EngineColor = Wreckway.Engine.Core.Color;
using Image = Wreckway.Engine.UI.Image;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// Draws the engine's interface over the scene in its draw order: images (colour, rounded corners,
/// horizontal, vertical and radial fills, icons), labels (rich text colours and inline icons, outlined)
/// and buttons' state tints. Each element draws in its own frame (<see cref="UIPlacement"/>), so rotated
/// and scaled elements turn about their pivots. Outlined texts come from <see cref="OutlinedTextCache"/>.
/// Inline sprite tags number the icons in <see cref="IconPainter.Names"/> order (0 money, 1 fuel ...).
/// </summary>
internal sealed unsafe class InterfaceRenderer : IDisposable
{
    /// <summary>An image with this sprite and a radial fill draws as a ring rather than a pie.</summary>
    public const string RingSprite = "ring";

    /// <summary>The same as a thin line, about a seventh of its radius wide (the crosshair).</summary>
    public const string ThinRingSprite = "ring_thin";

    private static readonly Raylib_cs.Color OutlineColor = new((byte)15, (byte)12, (byte)20, (byte)220);
    // The one run of a label showing characters: its style is the label's own.
    private static readonly TextRun[] PlainRun = [new(string.Empty)];

    private readonly TextDrawer _text;
    private readonly IconAtlas _icons;
    private readonly OutlinedTextCache _outlined;
    private readonly List<UIDrawItem> _items = new(256);
    /// <summary>
    /// Scratch space for one label at a time: the first pass of DrawLabel fills it and the second
    /// reads it. Entries past the label's run count are leftovers from earlier labels.
    /// </summary>
    private RunLayout[] _runs = new RunLayout[16];
    private int _height;
    /// <summary>
    /// Counts calls to Draw; it tells the text cache in which frame a slot was asked for.
    /// </summary>
    private long _frame;
    /// <summary>
    /// Records that Begin pushed a matrix which End must pop. A single flag cannot track two
    /// levels, so Begin and End pairs must not be nested.
    /// </summary>
    private bool _pushed;

    /// <summary>
    /// The text drawer and the atlas stay the caller's to dispose; the outlined text cache is
    /// created here and released by Dispose.
    /// </summary>
    public InterfaceRenderer(TextDrawer text, IconAtlas icons)
    {
        _text = text;
        _icons = icons;
        _outlined = new OutlinedTextCache(text);
    }

    public void Draw(GameHost host, int width, int height, RenderCounters counters)
    {
        _height = height;
        _frame++;
        _items.Clear();
        host.UI.CollectDrawItems(_items);
        // Counts each collected item, including those that turn out invisible or are neither image
        // nor label.
        counters.InterfaceElements = _items.Count;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item);
                    break;
                case Label label:
                    DrawLabel(label, item);
                    break;
            }
        }
    }

    public void Dispose() => _outlined.Dispose();

    private void DrawImage(Image image, in UIDrawItem item)
    {
        // The button's tint is multiplied in before greying, so a greyed button loses the colour
        // of its tint as well. The item's alpha follows on the next line and is not affected by
        // the grey.
        var color = Greyed(image, image.Color * Tint(image));
        color = color.WithAlpha(color.A * item.Alpha);
        if (color.A <= 0.001f)
        {
            return;
        }
        var tint = color.ToRaylib();
        var frame = UIPlacement.From(item, _height);
        var whole = new Rectangle(0f, 0f, frame.Size.X, frame.Size.Y);
        var radial = image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360;
        // A radial fill keeps the whole rectangle, because its arc is cut by angle; the other
        // fills shrink the rectangle itself.
        var area = radial ? whole : frame.ToFrame(image.GetFilledRect(item.LocalRect));
        if (area.Width <= 0.01f || area.Height <= 0.01f)
        {
            return;
        }
        var offset = Begin(frame);
        if (radial)
        {
            DrawRadial(image, Offset(area, offset), tint);
        }
        else if (image.Sprite is { } sprite && _icons.Contains(sprite))
        {
            DrawIcon(sprite, Offset(whole, offset), Offset(area, offset), tint);
        }
        else
        {
            area = Offset(area, offset);
            var radius = image.CornerRadius * MathF.Min(frame.UnitsToPixels.X, frame.UnitsToPixels.Y);
            if (radius > 0.5f)
            {
                // Raylib takes roundness as a share of half the shorter side. A 12-pixel radius on
                // a 200 by 48 area gives 24 / 48 = 0.5, and a radius of 24 or more gives 1, a
                // pill. The size check above keeps the divisor from being zero.
                var roundness = Math.Clamp(2f * radius / MathF.Min(area.Width, area.Height), 0f, 1f);
                Raylib.DrawRectangleRounded(area, roundness, 8, tint);
            }
            else
            {
                Raylib.DrawRectangleRec(area, tint);
            }
        }
        End();
    }

    /// <summary>A partly filled icon shows the filled part of the whole icon, not a squeezed icon.</summary>
    private void DrawIcon(string sprite, Rectangle whole, Rectangle filled, Raylib_cs.Color tint)
    {
        // The icon keeps its shape in the largest centred square, and just the overlap of that
        // square with the fill is drawn. In a 100 by 60 image the square spans 20 to 80; a fill
        // from 0 to 50 leaves 20 to 50, the left half of the icon, while a fill up to 15 misses it
        // and draws nothing.
        var square = Square(whole);
        var left = MathF.Max(square.X, filled.X);
        var top = MathF.Max(square.Y, filled.Y);
        var right = MathF.Min(square.X + square.Width, filled.X + filled.Width);
        var bottom = MathF.Min(square.Y + square.Height, filled.Y + filled.Height);
        if (right - left <= 0.01f || bottom - top <= 0.01f)
        {
            return;
        }
        var part = new Rectangle((left - square.X) / square.Width, (top - square.Y) / square.Height, (right - left) / square.Width, (bottom - top) / square.Height);
        _icons.DrawPart(sprite, part, new Rectangle(left, top, right - left, bottom - top), tint);
    }

    private static void DrawRadial(Image image, Rectangle area, Raylib_cs.Color tint)
    {
        image.GetRadialArc(out var start, out var sweep);
        if (MathF.Abs(sweep) < 0.1f)
        {
            return;
        }
        // Engine angles turn counter-clockwise with y up; the frame's turn clockwise with y down: negate.
        var from = -start;
        // A start of 90 with a sweep of -90 becomes -90 to 0 here, from the top clockwise to the
        // right. The sweep can have either sign, so the calls below put the smaller angle first.
        var to = -(start + sweep);
        var centre = new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
        var outer = MathF.Min(area.Width, area.Height) * 0.5f;
        // One segment for every 6 degrees but at least 8: a full circle gets 60, a 45-degree slice
        // 8. Rings raise the minimum to 48.
        var segments = Math.Max(8, (int)(MathF.Abs(sweep) / 6f));
        if (image.Sprite is RingSprite or ThinRingSprite)
        {
            var inner = image.Sprite == RingSprite ? 0.72f : 0.86f;
            Raylib.DrawRing(centre, outer * inner, outer, MathF.Min(from, to), MathF.Max(from, to), Math.Max(segments, 48), tint);
        }
        else
        {
            Raylib.DrawCircleSector(centre, outer, MathF.Min(from, to), MathF.Max(from, to), segments, tint);
        }
    }

    private static ReadOnlyMemory<char> TextOf(Label label, in TextRun run, bool plain) => plain ? label.Chars : run.Text.AsMemory();

    private void DrawLabel(Label label, in UIDrawItem item)
    {
        // Characters set straight into the label are one plain run, drawn from its buffer.
        var plain = label.ShowsChars;
        var runs = plain ? PlainRun : label.Runs;
        if (runs.Count == 0)
        {
            return;
        }
        if (_runs.Length < runs.Count)
        {
            Array.Resize(ref _runs, Math.Max(runs.Count, _runs.Length * 2));
        }
        var frame = UIPlacement.From(item, _height);
        var scale = frame.UnitsToPixels.Y;
        var width = 0f;
        var lineHeight = 0f;
        // Measuring and baking come first: texture mode must not run inside a pushed matrix.
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var size = (run.Size ?? label.FontSize) * scale;
            lineHeight = MathF.Max(lineHeight, size);
            ref var layout = ref _runs[i];
            layout.Size = size;
            layout.Slot = -1;
            if (run.IsSprite)
            {
                layout.Width = size * 1.1f;
            }
            else
            {
                if (label.Outline)
                {
                    var key = new TextKey(TextOf(label, run, plain), size, OutlineWidth(size), label.ColorOf(run).ToRaylib(), OutlineOf(label.ColorOf(run).A));
                    layout.Slot = _outlined.Acquire(key, _frame);
                }
                layout.Width = layout.Slot >= 0 ? _outlined.Width(layout.Slot) : _text.Measure(TextOf(label, run, plain).Span, size).X;
            }
            width += layout.Width;
        }
        var x = label.HorizontalAlignment switch
        {
            HorizontalAlignment.Left => 0f,
            HorizontalAlignment.Right => frame.Size.X - width,
            _ => (frame.Size.X - width) * 0.5f,
        };
        var top = label.VerticalAlignment switch
        {
            VerticalAlignment.Top => 0f,
            VerticalAlignment.Bottom => frame.Size.Y - lineHeight,
            _ => (frame.Size.Y - lineHeight) * 0.5f,
        };
        var offset = Begin(frame);
        x += offset.X;
        top += offset.Y;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var layout = _runs[i];
            var size = layout.Size;
            var y = top + (lineHeight - size) * 0.8f;
            if (run.IsSprite)
            {
                var name = run.SpriteIndex < IconPainter.Names.Length ? IconPainter.Names[run.SpriteIndex] : null;
                if (name is not null)
                {
                    var icon = new Rectangle(x + size * 0.05f, y, size, size);
                    _icons.Draw(name, icon, (run.Color ?? EngineColor.White).WithAlpha(item.Alpha).ToRaylib());
                }
            }
            else if (layout.Slot >= 0)
            {
                _outlined.Draw(layout.Slot, new Vector2(x, y), item.Alpha, frame.IsAxisAligned);
            }
            else
            {
                var color = label.ColorOf(run);
                color = color.WithAlpha(color.A * item.Alpha);
                if (label.Outline)
                {
                    _text.DrawOutlined(TextOf(label, run, plain).Span, new Vector2(x, y), size, color.ToRaylib(), OutlineOf(color.A), OutlineWidth(size));
                }
                else
                {
                    _text.Draw(TextOf(label, run, plain).Span, new Vector2(x, y), size, color.ToRaylib());
                }
            }
            x += layout.Width;
        }
        End();
    }

    /// <summary>Enters an element's frame: returns the offset to add for axis-aligned frames, else pushes its matrix.</summary>
    private Vector2 Begin(in UIPlacement frame)
    {
        if (frame.IsAxisAligned)
        {
            return frame.Origin;
        }
        var matrix = frame.ToRlglMatrix();
        Rlgl.PushMatrix();
        // The matrix is a local variable, so its address can be taken without pinning; rlgl reads
        // it as sixteen floats during the call.
        Rlgl.MultMatrixf((float*)&matrix);
        _pushed = true;
        return Vector2.Zero;
    }

    private void End()
    {
        if (_pushed)
        {
            Rlgl.PopMatrix();
            _pushed = false;
        }
    }

    /// <summary>
    /// Six hundredths of the text size but at least one pixel: size 50 gives 3, while size 16 would
    /// give 0.96 and is raised to 1. Measuring and direct drawing both rely on this one formula.
    /// </summary>
    private static float OutlineWidth(float size) => MathF.Max(1f, size * 0.06f);

    private static Raylib_cs.Color OutlineOf(float alpha) => OutlineColor.WithAlpha(alpha);

    /// <summary>A grey material's effect amount blends the colour toward its own brightness.</summary>
    private static EngineColor Greyed(Image image, EngineColor color)
    {
        var amount = image.Material is { } material ? Math.Clamp(material.GetFloat(Image.GreyProperty), 0f, 1f) : 0f;
        if (amount <= 0f)
        {
            return color;
        }
        // The weights add up to 1, so greys and white stay unchanged. Pure red has a brightness of
        // 0.3; at an amount of 0.5 it becomes (0.65, 0.15, 0.15).
        var grey = color.R * 0.3f + color.G * 0.59f + color.B * 0.11f;
        return new EngineColor(
            color.R + (grey - color.R) * amount, color.G + (grey - color.G) * amount, color.B + (grey - color.B) * amount, color.A);
    }

    /// <summary>The tint of a button whose target this image is, else white.</summary>
    private static EngineColor Tint(Image image)
    {
        // Searches the components on the image's own object, and the first button that targets
        // this very image decides. White leaves the colour unchanged when multiplied.
        var components = image.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button button && ReferenceEquals(button.TargetImage, image))
            {
                return button.CurrentTint;
            }
        }
        return EngineColor.White;
    }

    private static Rectangle Offset(Rectangle r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);

    /// <summary>
    /// The largest square that fits, centred in the rectangle: 100 by 60 gives a side of 60 moved
    /// 20 to the right.
    /// </summary>
    private static Rectangle Square(Rectangle r)
    {
        var side = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + (r.Width - side) * 0.5f, r.Y + (r.Height - side) * 0.5f, side, side);
    }
}
