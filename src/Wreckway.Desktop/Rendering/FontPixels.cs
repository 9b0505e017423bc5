using Raylib_cs;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// The game's font rasterised into glyphs and one atlas image in memory, as raylib's font loading does before
/// it uploads the texture: no graphics context is needed, so it can be made on any thread while the window
/// opens. Only the upload waits for the window.
/// </summary>
internal sealed unsafe class FontPixels : IDisposable
{
    // raylib's padding around each glyph of a TrueType font.
    private const int GlyphPadding = 4;

    private readonly int _size;
    private readonly int _glyphCount;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontPixels(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _glyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>The game's font found through fontconfig and rasterised at size; null when there is no font to use.</summary>
    public static FontPixels? Load(int size, int[] codepoints)
    {
        var path = FontFinder.Find();
        if (path is null)
        {
            return null;
        }
        var dataSize = 0;
        var data = Raylib.LoadFileData(path, ref dataSize);
        if (data is null)
        {
            return null;
        }
        try
        {
            fixed (int* points = codepoints)
            {
                var glyphs = Raylib.LoadFontData(data, dataSize, size, points, codepoints.Length, FontType.Default);
                if (glyphs is null)
                {
                    return null;
                }
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
                // Each glyph's own image becomes its cut of the atlas, as raylib leaves a loaded font.
                for (var i = 0; i < codepoints.Length; i++)
                {
                    Raylib.UnloadImage(glyphs[i].Image);
                    glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
                }
                return new FontPixels(size, codepoints.Length, glyphs, recs, atlas);
            }
        }
        finally
        {
            Raylib.UnloadFileData(data);
        }
    }

    /// <summary>Uploads the atlas (the window must be open) and hands the glyphs over to the font, which owns them from then on.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        Dispose();
        return font;
    }

    /// <summary>Frees what was not handed over.</summary>
    public void Dispose()
    {
        if (_atlas.Data is not null)
        {
            Raylib.UnloadImage(_atlas);
            _atlas = default;
        }
        if (_glyphs is not null)
        {
            Raylib.UnloadFontData(_glyphs, _glyphCount);
            _glyphs = null;
        }
        if (_recs is not null)
        {
            Raylib.MemFree(_recs);
            _recs = null;
        }
    }
}
