using System.Globalization;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Base;

/// <summary>The price label over a pay zone, sized in points as the zone's text was authored.</summary>
public static class ZoneCostLabel
{
    public const string Change = "CHANGE";
    public const float ChangeFontSize = 18f;
    public const float PriceFontSize = 22f;

    /// <summary>World units per point of font size.</summary>
    public const float UnitsPerPoint = 0.06f;

    public static float FontSize(Text3D label) => label.Size / UnitsPerPoint;

    public static void Show(Text3D? label, string text, float fontSize)
    {
        if (label is null)
        {
            return;
        }
        label.Text = text;
        label.Size = fontSize * UnitsPerPoint;
    }

    /// <summary>"CHANGE" for what is owned, else the price truncated to whole money.</summary>
    public static void ShowOffer(Text3D? label, bool owned, float price)
    {
        if (owned)
        {
            Show(label, Change, ChangeFontSize);
        }
        else
        {
            Show(label, ((int)price).ToString(CultureInfo.InvariantCulture), PriceFontSize);
        }
    }
}
