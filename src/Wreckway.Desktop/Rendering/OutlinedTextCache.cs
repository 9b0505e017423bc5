using System.Numerics;
using Raylib_cs;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// Outlined texts rendered once into textures, so a steady label costs one quad instead of five
/// passes of glyphs. One render texture per slot of a <see cref="TextCacheIndex"/>; a slot reused for
/// a new text keeps its texture when it is big enough, so steady play creates no GPU objects.
/// Bake between draws, never while an rlgl matrix is pushed: texture mode resets the matrices.
/// </summary>
internal sealed class OutlinedTextCache : IDisposable
{
    public const int DefaultCapacity = 64;
    private const int MaxTextureSide = 2048;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly TextDrawer _text;
    private readonly TextCacheIndex _index;
    private readonly RenderTexture2D[] _textures;
    private readonly Vector2[] _content;
    private readonly float[] _padding;

    public OutlinedTextCache(TextDrawer text, int capacity = DefaultCapacity)
    {
        _text = text;
        _index = new TextCacheIndex(capacity);
        _textures = new RenderTexture2D[capacity];
        _content = new Vector2[capacity];
        _padding = new float[capacity];
    }

    /// <summary>
    /// The slot holding this text, baking it first when needed, or -1 to draw it directly.
    /// Must not run while a matrix is pushed or inside texture mode.
    /// </summary>
    public int Acquire(in TextKey key, long frame)
    {
        var result = _index.Lookup(key, frame, out var slot);
        if (result == TextCacheLookup.Bake && !Bake(slot, key))
        {
            // Too big for a texture: the slot stays empty and the text keeps being drawn directly.
            _content[slot] = Vector2.Zero;
        }
        return result != TextCacheLookup.Direct && _content[slot].X > 0f ? slot : -1;
    }

    /// <summary>Width of a cached text in pixels, without its outline padding.</summary>
    public float Width(int slot) => _content[slot].X - 2f * _padding[slot];

    /// <summary>Draws a cached text with its glyphs' top left at a point of the current frame.</summary>
    public void Draw(int slot, Vector2 position, float alpha, bool snap)
    {
        var texture = _textures[slot].Texture;
        var content = _content[slot];
        var pad = _padding[slot];
        var at = position - new Vector2(pad);
        if (snap)
        {
            // Whole pixels keep the baked glyphs as sharp as they were drawn.
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        }
        // Render textures are stored upside down: read the content's rows from the top of the texture, flipped.
        var source = new Rectangle(0f, texture.Height - content.Y, content.X, -content.Y);
        var tint = new Color((byte)255, (byte)255, (byte)255, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
        Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, content.X, content.Y), Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        for (var i = 0; i < _textures.Length; i++)
        {
            if (_textures[i].Id != 0)
            {
                Raylib.UnloadRenderTexture(_textures[i]);
                _textures[i] = default;
            }
        }
    }

    private bool Bake(int slot, in TextKey key)
    {
        var pad = MathF.Ceiling(key.Thickness) + 1f;
        var measure = _text.Measure(key.Text.Span, key.Size);
        var width = (int)MathF.Ceiling(measure.X + 2f * pad);
        var height = (int)MathF.Ceiling(MathF.Max(measure.Y, key.Size) + 2f * pad);
        if (width > MaxTextureSide || height > MaxTextureSide)
        {
            return false;
        }
        ref var target = ref _textures[slot];
        if (target.Id == 0 || target.Texture.Width < width || target.Texture.Height < height)
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }
            // Rounded up so that the next, slightly longer number fits without a new texture.
            target = Raylib.LoadRenderTexture(RoundUp(Math.Max(width, target.Texture.Width), 64), RoundUp(Math.Max(height, target.Texture.Height), 16));
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        _content[slot] = new Vector2(width, height);
        _padding[slot] = pad;
        var outline = Unpack(key.Outline);
        Raylib.BeginTextureMode(target);
        // Cleared to the outline's colour at zero alpha, so edges blend towards it rather than black;
        // alpha adds up as coverage (one, one minus source alpha) so the texture composites like the layers did.
        Raylib.ClearBackground(new Color(outline.R, outline.G, outline.B, (byte)0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _text.DrawOutlined(key.Text.Span, new Vector2(pad), key.Size, Unpack(key.Fill), outline, key.Thickness);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return true;
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    private static Color Unpack(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
