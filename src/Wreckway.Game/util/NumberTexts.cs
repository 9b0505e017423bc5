using System.Globalization;

namespace Wreckway.Game.Util;

/// <summary>
/// The invariant texts of small whole numbers, each written once: counters that tick up with every kill
/// then show strings that already exist instead of making a new one per change.
/// </summary>
public static class NumberTexts
{
    /// <summary>Numbers from 0 up to this one (excluded) are kept.</summary>
    public const int Cached = 8192;

    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(long value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        // A race between threads only writes the same text twice.
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
