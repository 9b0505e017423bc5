using Raylib_cs;

namespace Wreckway.Desktop.Audio;

/// <summary>A few copies of one sound so quick repeats overlap instead of cutting each other off.</summary>
internal sealed class Voice
{
    private int _next;

    public Voice(Sound[] copies)
    {
        Copies = copies;
    }

    public Sound[] Copies { get; }

    public Sound NextCopy()
    {
        var sound = Copies[_next];
        _next = (_next + 1) % Copies.Length;
        return sound;
    }
}
