using Raylib_cs;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// What an outlined text looks like: its string (compared by content, so a new string with the same
/// characters still hits), its pixel size and outline width, and its two colours packed as RGBA.
/// </summary>
internal readonly struct TextKey : IEquatable<TextKey>
{
    public TextKey(string text, float size, float thickness, Color fill, Color outline)
    {
        Text = text;
        Size = size;
        Thickness = thickness;
        Fill = Pack(fill);
        Outline = Pack(outline);
    }

    public string Text { get; }

    public float Size { get; }

    public float Thickness { get; }

    public uint Fill { get; }

    public uint Outline { get; }

    public bool Equals(TextKey other) =>
        Size == other.Size && Thickness == other.Thickness && Fill == other.Fill && Outline == other.Outline
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is TextKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(string.GetHashCode(Text ?? string.Empty, StringComparison.Ordinal), Size, Thickness, Fill, Outline);

    private static uint Pack(Color color) => (uint)(color.R << 24 | color.G << 16 | color.B << 8 | color.A);
}
