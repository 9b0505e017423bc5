/*
 * Appends each line that Log lets through to one list, which Lines and Contains read until Clear
 * empties it.
 */
namespace Wreckway.Engine.Diagnostics;

/// <summary>Keeps every line in memory; tests read what the game logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <summary>
    /// A live view, not a snapshot: Clear also empties a list obtained earlier, so copy it to keep
    /// lines.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public bool Contains(string fragment)
    {
        foreach (var line in _lines)
        {
            if (line.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public void Clear() => _lines.Clear();
}
