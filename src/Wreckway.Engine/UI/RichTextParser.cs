using System.Globalization;
using System.Text;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>
/// Splits a label's string into styled runs. Understands color (hex or a name), sprite, b and size
/// tags; anything it cannot read, including a stray closing tag, stays in the text as written.
/// A tag left open runs to the end of the string.
/// </summary>
public static class RichTextParser
{
    [ThreadStatic]
    private static State? _shared;

    private static readonly (string Name, Color Color)[] NamedColors =
    {
        ("white", Color.White),
        ("black", Color.Black),
        ("red", Color.Red),
        ("green", Color.Green),
        ("blue", Color.Blue),
        ("yellow", Color.Yellow),
        ("orange", Color.Orange),
        ("grey", Color.Gray),
        ("gray", Color.Gray),
        ("cyan", new Color(0f, 1f, 1f)),
        ("magenta", new Color(1f, 0f, 1f)),
        ("purple", new Color(0.5f, 0f, 0.5f)),
    };

    /// <summary>Replaces the contents of runs with the parsed form of text.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        if (text.IndexOf('<') < 0)
        {
            // No tags: one run that is the string itself, so a counter's new text costs no further string.
            runs.Clear();
            if (text.Length > 0)
            {
                runs.Add(new TextRun(text));
            }
            return;
        }
        // Counters reparse many times a second; one reused state keeps that to the runs' own strings,
        // and a run whose characters have not changed keeps its old string.
        var state = _shared ??= new State();
        state.Reset(runs);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // "<<b>" keeps the first bracket as text; the tag starts at the last '<' before '>'.
                var nextOpen = close < 0 ? -1 : text.IndexOf('<', i + 1, close - i - 1);
                if (close > 0 && nextOpen < 0 && state.TryApply(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }
            state.Buffer.Append(text[i]);
            i++;
        }
        state.Flush();
    }

    /// <summary>Looks up a colour by name (case-insensitive) from the small palette the game's messages use.</summary>
    public static bool TryGetNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        foreach (var (candidate, value) in NamedColors)
        {
            if (name.Equals(candidate, StringComparison.OrdinalIgnoreCase))
            {
                color = value;
                return true;
            }
        }
        color = Color.White;
        return false;
    }

    private static bool TryReadValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (tag.Length <= name.Length + 1 || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=')
        {
            return false;
        }
        value = tag[(name.Length + 1)..];
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }
        return value.Length > 0;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value[0] == '#')
        {
            // Only the full forms; a short "#RGB" in chat text is more likely a typo than a colour.
            color = Color.White;
            if ((value.Length != 7 && value.Length != 9) || !uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba))
            {
                return false;
            }
            if (value.Length == 7)
            {
                rgba = (rgba << 8) | 0xFF;
            }
            color = Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
            return true;
        }
        return TryGetNamedColor(value, out color);
    }

    private sealed class State
    {
        private readonly List<Color> _colors = new();
        private readonly List<float> _sizes = new();
        private readonly List<string> _previous = new();
        private List<TextRun> _runs = null!;
        private int _bold;

        public void Reset(List<TextRun> runs)
        {
            _previous.Clear();
            for (var i = 0; i < runs.Count; i++)
            {
                _previous.Add(runs[i].Text);
            }
            runs.Clear();
            _runs = runs;
            _colors.Clear();
            _sizes.Clear();
            _bold = 0;
            Buffer.Clear();
        }

        public StringBuilder Buffer { get; } = new();

        private Color? CurrentColor => _colors.Count == 0 ? null : _colors[^1];

        private float? CurrentSize => _sizes.Count == 0 ? null : _sizes[^1];

        public bool TryApply(ReadOnlySpan<char> tag)
        {
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                _bold++;
                return true;
            }
            if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
            {
                return _bold > 0 && Pop(ref _bold);
            }
            if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                return Pop(_colors);
            }
            if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
            {
                return Pop(_sizes);
            }
            if (TryReadValue(tag, "color", out var colorText))
            {
                if (!TryParseColor(colorText, out var color))
                {
                    return false;
                }
                Flush();
                _colors.Add(color);
                return true;
            }
            if (TryReadValue(tag, "size", out var sizeText))
            {
                if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0f) || float.IsInfinity(size))
                {
                    return false;
                }
                Flush();
                _sizes.Add(size);
                return true;
            }
            if (TryReadValue(tag, "sprite", out var indexText))
            {
                if (!int.TryParse(indexText, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                {
                    return false;
                }
                Flush();
                _runs.Add(TextRun.ForSprite(index, CurrentColor, _bold > 0, CurrentSize));
                return true;
            }
            return false;
        }

        public void Flush()
        {
            if (Buffer.Length == 0)
            {
                return;
            }
            var reused = _runs.Count < _previous.Count && Buffer.Equals(_previous[_runs.Count].AsSpan());
            var run = new TextRun(reused ? _previous[_runs.Count] : Buffer.ToString(), CurrentColor, -1, _bold > 0, CurrentSize);
            Buffer.Clear();
            // Tags that change nothing (an empty <b></b>) must not split the text.
            if (_runs.Count > 0 && _runs[^1] is { IsSprite: false } last && last with { Text = run.Text } == run)
            {
                _runs[^1] = run with { Text = last.Text + run.Text };
                return;
            }
            _runs.Add(run);
        }

        private bool Pop(ref int depth)
        {
            Flush();
            depth--;
            return true;
        }

        private bool Pop<T>(List<T> stack)
        {
            if (stack.Count == 0)
            {
                return false;
            }
            Flush();
            stack.RemoveAt(stack.Count - 1);
            return true;
        }
    }
}
