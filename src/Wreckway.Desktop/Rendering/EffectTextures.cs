/*
 * Generates two white radial gradients that differ in how far their solid core reaches, and holds
 * them as GPU textures until disposal; the window must be open before construction.
 */
using Raylib_cs;

namespace Wreckway.Desktop.Rendering;

/// <summary>Small generated textures for soft particles and blob shadows.</summary>
internal sealed class EffectTextures : IDisposable
{
    public EffectTextures()
    {
        SoftDisc = Bake(Raylib.GenImageGradientRadial(64, 64, 0.05f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0)));
        // The higher density keeps the inner quarter of the radius, 8 of 32 pixels, solid before
        // the fade.
        Shadow = Bake(Raylib.GenImageGradientRadial(64, 64, 0.25f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0)));
    }

    public Texture2D SoftDisc { get; }

    public Texture2D Shadow { get; }

    public void Dispose()
    {
        Raylib.UnloadTexture(SoftDisc);
        Raylib.UnloadTexture(Shadow);
    }

    /// <summary>
    /// Takes over the image: its CPU copy is freed once uploaded, so callers must not use it
    /// afterwards.
    /// </summary>
    private static Texture2D Bake(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
