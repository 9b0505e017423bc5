using Raylib_cs;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// What an outlined text looks like: its characters (compared by content, so a new string with the same
/// characters still hits), its pixel size and outline width, and its two colours packed as RGBA. The
/// characters may be a label's own buffer, which changes with the label: a key kept beyond the frame is
/// copied first (<see cref="CopiedInto"/>).
/// </summary>
internal readonly struct TextKey : IEquatable<TextKey>
{
    private readonly int _hash;

    public TextKey(string text, float size, float thickness, Color fill, Color outline)
        : this(text.AsMemory(), size, thickness, Pack(fill), Pack(outline))
    {
    }

    public TextKey(ReadOnlyMemory<char> text, float size, float thickness, Color fill, Color outline)
        : this(text, size, thickness, Pack(fill), Pack(outline))
    {
    }

    private TextKey(ReadOnlyMemory<char> text, float size, float thickness, uint fill, uint outline)
    {
        Text = text;
        Size = size;
        Thickness = thickness;
        Fill = fill;
        Outline = outline;
        _hash = HashCode.Combine(string.GetHashCode(text.Span, StringComparison.Ordinal), Size, Thickness, Fill, Outline);
    }

    public ReadOnlyMemory<char> Text { get; }

    public float Size { get; }

    public float Thickness { get; }

    public uint Fill { get; }

    public uint Outline { get; }

    /// <summary>The same key over a copy of its characters in buffer, which grows when it is too short.</summary>
    public TextKey CopiedInto(ref char[] buffer)
    {
        if (buffer.Length < Text.Length)
        {
            buffer = new char[Math.Max(Text.Length, 2 * buffer.Length)];
        }
        Text.Span.CopyTo(buffer);
        return new TextKey(buffer.AsMemory(0, Text.Length), Size, Thickness, Fill, Outline);
    }

    /// <summary>
    /// Same look and, as far as a hash can tell, the same characters: enough to count a text as asked for again,
    /// where a key kept from an earlier frame may stand on characters that have changed since.
    /// </summary>
    public bool LooksLike(in TextKey other) =>
        _hash == other._hash && Text.Length == other.Text.Length && Size == other.Size && Thickness == other.Thickness
        && Fill == other.Fill && Outline == other.Outline;

    public bool Equals(TextKey other) => LooksLike(other) && Text.Span.SequenceEqual(other.Text.Span);

    public override bool Equals(object? obj) => obj is TextKey other && Equals(other);

    public override int GetHashCode() => _hash;

    private static uint Pack(Color color) => (uint)(color.R << 24 | color.G << 16 | color.B << 8 | color.A);
}
