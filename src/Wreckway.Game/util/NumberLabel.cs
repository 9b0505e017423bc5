using System.Globalization;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Util;

/// <summary>
/// A label that shows whole numbers ("37", "37 / 120", "400m", "HEADSHOTS x3"); the characters are written
/// into the label only when a number changes, and no string is made for them, so a counter that climbs with
/// every kill allocates nothing.
/// </summary>
public sealed class NumberLabel
{
    // Room for two 64-bit numbers, the separator and a short suffix; longer texts go through a string.
    private const int Room = 64;
    private const string Separator = " / ";

    private readonly Label? _label;
    private readonly string _suffix;
    private string _prefix = string.Empty;
    private long _value = long.MinValue;
    private long _of = long.MinValue;

    public NumberLabel(Label? label, string suffix = "")
    {
        _label = label;
        _suffix = suffix;
    }

    /// <summary>A float rounded to the nearest whole number, halves away from zero (format "F0" rounds them to even).</summary>
    public static long Whole(float value) => (long)MathF.Round(value, MidpointRounding.AwayFromZero);

    public void Show(long value) => Show(value, long.MinValue);

    /// <summary>Shows prefix then the number.</summary>
    public void Show(string prefix, long value)
    {
        if (!string.Equals(prefix, _prefix, StringComparison.Ordinal))
        {
            _prefix = prefix;
            _value = long.MinValue;
        }
        Show(value, long.MinValue);
    }

    /// <summary>Shows "value / of".</summary>
    public void Show(long value, long of)
    {
        if (_label is null || (value == _value && of == _of))
        {
            return;
        }
        _value = value;
        _of = of;
        Span<char> text = stackalloc char[Room];
        if (TryWrite(text, value, of, out var length))
        {
            _label.SetText(text[..length]);
            return;
        }
        _label.Text = _prefix + NumberTexts.Of(value) + (of == long.MinValue ? string.Empty : Separator + NumberTexts.Of(of)) + _suffix;
    }

    private bool TryWrite(Span<char> text, long value, long of, out int length)
    {
        length = 0;
        if (!Append(text, _prefix, ref length) || !AppendNumber(text, value, ref length))
        {
            return false;
        }
        if (of != long.MinValue && (!Append(text, Separator, ref length) || !AppendNumber(text, of, ref length)))
        {
            return false;
        }
        return Append(text, _suffix, ref length);
    }

    private static bool Append(Span<char> text, string part, ref int length)
    {
        if (!part.AsSpan().TryCopyTo(text[length..]))
        {
            return false;
        }
        length += part.Length;
        return true;
    }

    private static bool AppendNumber(Span<char> text, long number, ref int length)
    {
        if (!number.TryFormat(text[length..], out var written, default, CultureInfo.InvariantCulture))
        {
            return false;
        }
        length += written;
        return true;
    }
}
