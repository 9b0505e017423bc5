using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>
/// A line or block of text in its object's rectangle. With rich text on, the string is parsed into
/// styled runs for the renderer, once per change of the string. A number that changes all the time is
/// set as characters instead (<see cref="SetText"/>), which makes no string.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextRun> _runs = new();
    private string _text = string.Empty;
    private char[] _chars = [];
    private int _charCount;
    private bool _showsChars;
    private bool _richText = true;
    private bool _dirty;

    /// <summary>The text; reading it after <see cref="SetText"/> makes the string then.</summary>
    public string Text
    {
        get
        {
            MakeString();
            return _text;
        }
        set
        {
            value ??= string.Empty;
            if (!_showsChars && string.Equals(value, _text, StringComparison.Ordinal))
            {
                return;
            }
            _text = value;
            _showsChars = false;
            _dirty = true;
        }
    }

    // The characters shown become the label's string, as if it had been set; no-op when it shows its string.
    private void MakeString()
    {
        if (_showsChars)
        {
            _text = new string(_chars, 0, _charCount);
            _showsChars = false;
        }
    }

    /// <summary>True while the label shows characters set by <see cref="SetText"/>, one plain run of <see cref="Chars"/>.</summary>
    public bool ShowsChars => _showsChars;

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlyMemory<char> Chars => _showsChars ? _chars.AsMemory(0, _charCount) : _text.AsMemory();

    /// <summary>
    /// Shows these characters as one plain run in the label's style, copied into a buffer the label keeps,
    /// so a counter changing every frame makes no garbage. Text with a tag in it, under rich text, is set as
    /// <see cref="Text"/> instead, to be parsed.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars.Span))
        {
            return;
        }
        if (_richText && text.Contains('<'))
        {
            Text = text.ToString();
            return;
        }
        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(text.Length, 2 * _chars.Length)];
        }
        text.CopyTo(_chars);
        _charCount = text.Length;
        _showsChars = true;
        _dirty = true;
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Draw a dark outline or shadow behind the glyphs, for text over the busy road.</summary>
    public bool Outline { get; set; }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText != value)
            {
                _richText = value;
                _dirty = true;
                if (value && _showsChars && Chars.Span.Contains('<'))
                {
                    // Characters set as plain text with a tag in them are parsed now that tags count.
                    MakeString();
                }
            }
        }
    }

    /// <summary>
    /// The string as styled runs; a single run of the whole string when rich text is off. Reading them while the
    /// label shows characters makes the string: the renderer draws <see cref="Chars"/> then instead.
    /// </summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            MakeString();
            if (_dirty)
            {
                Reparse();
            }
            return _runs;
        }
    }

    /// <summary>How many times the string has been parsed; lets tests see that unchanged text is not parsed again.</summary>
    internal int ParseCount { get; private set; }

    /// <summary>The colour a run is drawn in: its own, or the label's.</summary>
    public Color ColorOf(in TextRun run) => run.Color ?? Color;

    private void Reparse()
    {
        _dirty = false;
        ParseCount++;
        if (_richText)
        {
            RichTextParser.Parse(_text, _runs);
            return;
        }
        _runs.Clear();
        if (_text.Length > 0)
        {
            _runs.Add(new TextRun(_text));
        }
    }
}
