using System.Numerics;
using System.Text;
using Raylib_cs;
using Wreckway.Engine.Diagnostics;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// The game's font and text drawing without per-call allocation: strings are encoded into one reused
/// UTF-8 buffer instead of raylib-cs's string overloads, which allocate on every call.
/// </summary>
internal sealed unsafe class TextDrawer : IDisposable
{
    public const int BaseSize = 64;
    private const float Spacing = 0f;

    private readonly byte[] _utf8 = new byte[4096];
    private readonly bool _ownsFont;

    public TextDrawer(Log log)
        : this(log, Rasterise())
    {
    }

    /// <summary>The font from glyphs rasterised beforehand (see <see cref="Rasterise"/>); null falls back to raylib's own.</summary>
    public TextDrawer(Log log, FontPixels? pixels)
    {
        if (pixels is not null)
        {
            Font = pixels.Upload();
            _ownsFont = Font.Texture.Id != 0;
        }
        if (!_ownsFont)
        {
            log.Warning("DejaVu Sans Bold not found through fontconfig; using raylib's built-in font");
            Font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        }
    }

    /// <summary>The game's font at its size and characters, rasterised without a window; null when it is not installed.</summary>
    public static FontPixels? Rasterise() => FontPixels.Load(BaseSize, Codepoints());

    public Font Font { get; }

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        fixed (byte* bytes = _utf8)
        {
            Encode(text);
            return Raylib.MeasureTextEx(Font, (sbyte*)bytes, size, Spacing);
        }
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        fixed (byte* bytes = _utf8)
        {
            Encode(text);
            Raylib.DrawTextEx(Font, (sbyte*)bytes, position, size, Spacing, color);
        }
    }

    /// <summary>Text with a dark outline from four diagonal copies: enough at interface sizes, and half the fill of eight.</summary>
    public void DrawOutlined(ReadOnlySpan<char> text, Vector2 position, float size, Color color, Color outline, float thickness)
    {
        fixed (byte* bytes = _utf8)
        {
            Encode(text);
            var s = (sbyte*)bytes;
            if (thickness > 0f && outline.A > 0)
            {
                for (var i = 0; i < 4; i++)
                {
                    var angle = MathF.PI / 4f + i * MathF.PI / 2f;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * thickness;
                    Raylib.DrawTextEx(Font, s, position + offset, size, Spacing, outline);
                }
            }
            Raylib.DrawTextEx(Font, s, position, size, Spacing, color);
        }
    }

    /// <summary>Width of one character at a size, for laying out runs of rich text.</summary>
    public float Advance(int codepoint, float size)
    {
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[index];
        var scale = size / Font.BaseSize;
        return glyph.AdvanceX == 0 ? Font.Recs[index].Width * scale : glyph.AdvanceX * scale;
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private void Encode(ReadOnlySpan<char> text)
    {
        var max = _utf8.Length - 1;
        var length = Encoding.UTF8.GetMaxByteCount(text.Length) <= max
            ? Encoding.UTF8.GetBytes(text, _utf8)
            : Encoding.UTF8.GetBytes(text[..Math.Min(text.Length, max / 4)], _utf8);
        _utf8[length] = 0;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        foreach (var c in "×÷°€£¥©®•…–—‘’“”←↑→↓★☆✓✔✕♥⚡äöüÄÖÜßéèêàçñ")
        {
            list.Add(c);
        }
        return list.ToArray();
    }
}
