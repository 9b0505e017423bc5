using System.Globalization;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Util;

/// <summary>
/// A debug label: the frame rate, eased by a tenth of a frame per second each frame, or with
/// <see cref="TimeShow"/> the time since start. Texts are cached so a steady label allocates nothing.
/// </summary>
public sealed class FPSScript : Component
{
    private const int CachedTenths = 2400;
    private static readonly string?[] Tenths = new string?[CachedTenths + 1];

    public Label? txt;
    public Label? TMtext;

    /// <summary>Ten times the shown rate.</summary>
    public float FPS;

    public bool TimeShow;

    /// <summary>The text for a value of ten times the rate.</summary>
    public static string TextOf(float tenTimes)
    {
        var index = (int)Math.Clamp(MathF.Round(tenTimes), 0f, CachedTenths);
        return Tenths[index] ??= (index / 10f).ToString("0.#", CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        string text;
        if (TimeShow)
        {
            text = My.TimeMinSec((float)Host.Time.Time, true);
        }
        else
        {
            var delta = Host.Time.UnscaledDeltaTime;
            var target = delta > 0f ? 10f * MathF.Floor(1f / delta) : FPS;
            FPS += Math.Sign(target - FPS);
            text = TextOf(FPS);
        }
        Show(txt, text);
        Show(TMtext, text);
    }

    private static void Show(Label? label, string text)
    {
        if (label is not null && !ReferenceEquals(label.Text, text))
        {
            label.Text = text;
        }
    }
}
