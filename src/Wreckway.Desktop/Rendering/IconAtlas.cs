using System.Numerics;
using Raylib_cs;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// Every icon painted once into one texture, shared by interface sprites and world billboards. Painting waits
/// for <see cref="Paint"/>, so that a first frame without icons need not wait for it; until then no icon is
/// known and nothing is drawn from the atlas.
/// </summary>
internal sealed class IconAtlas : IDisposable
{
    public const int Cell = 128;
    private const int Columns = 8;

    private readonly RenderTexture2D _target;
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public IconAtlas()
    {
        var rows = (IconPainter.Names.Length + Columns - 1) / Columns;
        _target = Raylib.LoadRenderTexture(Columns * Cell, rows * Cell);
    }

    public bool Painted { get; private set; }

    /// <summary>Paints every icon, the first time only; outside any drawing.</summary>
    public void Paint()
    {
        if (Painted)
        {
            return;
        }
        Painted = true;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        for (var i = 0; i < IconPainter.Names.Length; i++)
        {
            _index[IconPainter.Names[i]] = i;
            IconPainter.Paint(IconPainter.Names[i], new Vector2(i % Columns * Cell, i / Columns * Cell), Cell);
        }
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture => _target.Texture;

    public bool Contains(string? name) => name is not null && _index.ContainsKey(name);

    /// <summary>The icon's cell in texture pixels, flipped because render textures are stored upside down.</summary>
    public Rectangle Source(string? name)
    {
        var i = name is not null && _index.TryGetValue(name, out var found) ? found : -1;
        if (i < 0)
        {
            return new Rectangle(0, 0, 0, 0);
        }
        var column = i % Columns;
        var row = i / Columns;
        var height = _target.Texture.Height;
        return new Rectangle(column * Cell, height - (row + 1) * Cell, Cell, -Cell);
    }

    /// <summary>Texture coordinates (u0, v0 top, u1, v1 bottom) of the icon for textured quads.</summary>
    public Vector4 Uv(string? name)
    {
        var source = Source(name);
        var w = (float)_target.Texture.Width;
        var h = (float)_target.Texture.Height;
        // The cell's top row is stored at its highest v.
        return new Vector4(source.X / w, (source.Y + Cell) / h, (source.X + source.Width) / w, source.Y / h);
    }

    public void Draw(string name, Rectangle destination, Color tint)
    {
        if (!Painted)
        {
            return;
        }
        Raylib.DrawTexturePro(_target.Texture, Source(name), destination, Vector2.Zero, 0f, tint);
    }

    /// <summary>Draws part of an icon: part is a fraction of the cell (0..1, y down) and destination where that part goes.</summary>
    public void DrawPart(string name, Rectangle part, Rectangle destination, Color tint)
    {
        if (!Painted)
        {
            return;
        }
        var whole = Source(name);
        // The cell is stored flipped: its top row sits at the cell's highest texture row.
        var top = whole.Y - whole.Height;
        var source = new Rectangle(whole.X + part.X * Cell, top - (part.Y + part.Height) * Cell, part.Width * Cell, -part.Height * Cell);
        Raylib.DrawTexturePro(_target.Texture, source, destination, Vector2.Zero, 0f, tint);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
