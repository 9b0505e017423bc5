using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>
/// A line or block of text in its object's rectangle. With rich text on, the string is parsed into
/// styled runs for the renderer, once per change of the string.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextRun> _runs = new();
    private string _text = string.Empty;
    private bool _richText = true;
    private bool _dirty;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(value, _text, StringComparison.Ordinal))
            {
                return;
            }
            _text = value;
            _dirty = true;
        }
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
            }
        }
    }

    /// <summary>The string as styled runs; a single run of the whole string when rich text is off.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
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
