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
/// and buttons' state tints. Engine rectangles have their origin at the bottom left; raylib's at the top left.
/// Inline sprite tags number the icons in <see cref="IconPainter.Names"/> order (0 money, 1 fuel ...).
/// </summary>
internal sealed class InterfaceRenderer
{
    /// <summary>An image with this sprite and a radial fill draws as a ring rather than a pie.</summary>
    public const string RingSprite = "ring";

    private readonly TextDrawer _text;
    private readonly IconAtlas _icons;
    private readonly List<UIDrawItem> _items = new(256);
    private int _height;

    public InterfaceRenderer(TextDrawer text, IconAtlas icons)
    {
        _text = text;
        _icons = icons;
    }

    public void Draw(GameHost host, int width, int height, RenderCounters counters)
    {
        _height = height;
        _items.Clear();
        host.UI.CollectDrawItems(_items);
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

    private void DrawImage(Image image, in UIDrawItem item)
    {
        var color = image.Color * Tint(image);
        color = color.WithAlpha(color.A * item.Alpha);
        if (color.A <= 0.001f)
        {
            return;
        }
        var tint = color.ToRaylib();
        var radial = image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360;
        var area = ToRaylib(radial ? item.ScreenRect : image.GetFilledRect(item.LocalRect).TransformBounds(item.LocalToScreen));
        if (area.Width <= 0.01f || area.Height <= 0.01f)
        {
            return;
        }
        if (radial)
        {
            DrawRadial(image, area, tint);
            return;
        }
        if (image.Sprite is { } sprite && _icons.Contains(sprite))
        {
            // A partly filled icon shows the filled part of the whole icon, not a squeezed icon.
            var whole = ToRaylib(item.ScreenRect);
            Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
            _icons.Draw(sprite, Square(whole), tint);
            Raylib.EndScissorMode();
            return;
        }
        var radius = image.CornerRadius * item.ScaleFactor;
        if (radius > 0.5f)
        {
            var roundness = Math.Clamp(2f * radius / MathF.Min(area.Width, area.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(area, roundness, 8, tint);
        }
        else
        {
            Raylib.DrawRectangleRec(area, tint);
        }
    }

    private static void DrawRadial(Image image, Rectangle area, Raylib_cs.Color tint)
    {
        image.GetRadialArc(out var start, out var sweep);
        if (MathF.Abs(sweep) < 0.1f)
        {
            return;
        }
        // Engine angles turn counter-clockwise with y up; raylib's turn clockwise with y down: negate.
        var from = -start;
        var to = -(start + sweep);
        var centre = new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
        var outer = MathF.Min(area.Width, area.Height) * 0.5f;
        var segments = Math.Max(8, (int)(MathF.Abs(sweep) / 6f));
        if (image.Sprite == RingSprite)
        {
            Raylib.DrawRing(centre, outer * 0.72f, outer, MathF.Min(from, to), MathF.Max(from, to), segments, tint);
        }
        else
        {
            Raylib.DrawCircleSector(centre, outer, MathF.Min(from, to), MathF.Max(from, to), segments, tint);
        }
    }

    private void DrawLabel(Label label, in UIDrawItem item)
    {
        var runs = label.Runs;
        if (runs.Count == 0)
        {
            return;
        }
        var area = ToRaylib(item.ScreenRect);
        var scale = item.ScaleFactor;
        var width = 0f;
        var lineHeight = 0f;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var size = (run.Size ?? label.FontSize) * scale;
            lineHeight = MathF.Max(lineHeight, size);
            width += run.IsSprite ? size * 1.1f : _text.Measure(run.Text, size).X;
        }
        var x = label.HorizontalAlignment switch
        {
            HorizontalAlignment.Left => area.X,
            HorizontalAlignment.Right => area.X + area.Width - width,
            _ => area.X + (area.Width - width) * 0.5f,
        };
        var top = label.VerticalAlignment switch
        {
            VerticalAlignment.Top => area.Y,
            VerticalAlignment.Bottom => area.Y + area.Height - lineHeight,
            _ => area.Y + (area.Height - lineHeight) * 0.5f,
        };
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var size = (run.Size ?? label.FontSize) * scale;
            var y = top + (lineHeight - size) * 0.8f;
            var color = label.ColorOf(run);
            color = color.WithAlpha(color.A * item.Alpha);
            if (run.IsSprite)
            {
                var name = run.SpriteIndex < IconPainter.Names.Length ? IconPainter.Names[run.SpriteIndex] : null;
                if (name is not null)
                {
                    var icon = new Rectangle(x + size * 0.05f, y, size, size);
                    _icons.Draw(name, icon, (run.Color ?? EngineColor.White).WithAlpha(item.Alpha).ToRaylib());
                }
                x += size * 1.1f;
                continue;
            }
            if (label.Outline)
            {
                _text.DrawOutlined(run.Text, new Vector2(x, y), size, color.ToRaylib(), new Raylib_cs.Color((byte)15, (byte)12, (byte)20, (byte)(220 * color.A)), MathF.Max(1f, size * 0.06f));
            }
            else
            {
                _text.Draw(run.Text, new Vector2(x, y), size, color.ToRaylib());
            }
            x += _text.Measure(run.Text, size).X;
        }
    }

    /// <summary>The tint of a button whose target this image is, else white.</summary>
    private static EngineColor Tint(Image image)
    {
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

    private Rectangle ToRaylib(in Rect rect) => new(rect.X, _height - rect.Y - rect.Height, rect.Width, rect.Height);

    private static Rectangle Square(Rectangle r)
    {
        var side = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + (r.Width - side) * 0.5f, r.Y + (r.Height - side) * 0.5f, side, side);
    }
}
