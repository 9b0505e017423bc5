using Wreckway.Engine.UI;

namespace Wreckway.Game.Util;

/// <summary>
/// A label that shows whole numbers ("37", "37 / 120", "400m"); the text is rebuilt only when a number
/// changes, so a bar or counter that stands still allocates nothing per frame.
/// </summary>
public sealed class NumberLabel
{
    private readonly Label? _label;
    private readonly string _suffix;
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

    /// <summary>Shows "value / of".</summary>
    public void Show(long value, long of)
    {
        if (_label is null || (value == _value && of == _of))
        {
            return;
        }
        _value = value;
        _of = of;
        var text = NumberTexts.Of(value);
        _label.Text = of == long.MinValue
            ? (_suffix.Length == 0 ? text : text + _suffix)
            : text + " / " + NumberTexts.Of(of) + _suffix;
    }
}
