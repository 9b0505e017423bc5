using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Util;

public static partial class My
{
    private static readonly string[] ScoreSuffixes = BuildScoreSuffixes();

    /// <summary>
    /// Moves a counting label toward count: the shown whole number a becomes round(lerp(a, count, t)),
    /// and at least one unit toward count while it differs. Returns the written text.
    /// </summary>
    public static string ScoreLerp(Label label, float count, float t) => label.Text = ScoreLerpText(label.Text, count, t);

    public static string ScoreLerp(Text3D label, float count, float t) => label.Text = ScoreLerpText(label.Text, count, t);

    /// <summary>The next text of a counting label that shows text now.</summary>
    public static string ScoreLerpText(string text, float count, float t)
    {
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown);
        return ScoreLerpValue(shown, count, t).ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary>The next whole number of a counter showing shown: round(lerp(shown, count, t)), at least one unit toward count.</summary>
    public static float ScoreLerpValue(float shown, float count, float t)
    {
        shown = MathF.Round(shown);
        var next = MathF.Round(shown + (count - shown) * t);
        if (next == shown && count != next)
        {
            next += MathF.Sign(count - next);
        }
        return next;
    }

    /// <summary>A short money text: 989 → "989", 990 → "0.9k", 1550 → "1.5k", 2500000 → "2.5M" (one truncated decimal).</summary>
    public static string ScoreShow(double score)
    {
        var value = score;
        var suffix = 0;
        while (value >= 990 && suffix < ScoreSuffixes.Length - 1)
        {
            value = Math.Floor(value / 100) / 10;
            suffix++;
        }
        var whole = value == Math.Floor(value);
        var format = suffix == 0 || whole || value > 100 ? "F0" : "F1";
        return value.ToString(format, CultureInfo.InvariantCulture) + ScoreSuffixes[suffix];
    }

    private static string[] BuildScoreSuffixes()
    {
        var suffixes = new List<string> { "", "k", "M", "B", "T" };
        foreach (var first in "ab")
        {
            for (var second = 'a'; second <= 'z'; second++)
            {
                suffixes.Add(new string(new[] { first, second }));
            }
        }
        return suffixes.ToArray();
    }

    /// <summary>"mm:ss", with ":hh" hundredths when msecs: 75.25 s gives "01:15:25".</summary>
    public static string TimeMinSec(float timer, bool msecs)
    {
        var minutes = (int)(timer / 60f);
        var seconds = (int)(timer % 60f);
        var text = Pad(minutes) + ":" + Pad(seconds);
        if (msecs)
        {
            var hundredths = (timer - MathF.Floor(timer)) * 100f;
            text += ":" + hundredths.ToString("F0", CultureInfo.InvariantCulture);
        }
        return text;
    }

    private static string Pad(int value) =>
        (value < 10 ? "0" : string.Empty) + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The n-th Fibonacci number, F(1) = F(2) = 1; 1 for n below 3.</summary>
    public static long FibonacciNumber(int n)
    {
        long previous = 1;
        long current = 1;
        for (var i = 3; i <= n; i++)
        {
            (previous, current) = (current, previous + current);
        }
        return current;
    }

    /// <summary>Cyclic step up: v + 1, or 0 after max.</summary>
    public static int PlusClamp(int v, int max) => v + 1 > max ? 0 : v + 1;

    /// <summary>Cyclic step down: v − 1, or max below 0.</summary>
    public static int MinusClamp(int v, int max) => v - 1 < 0 ? max : v - 1;

    /// <summary>Grid offset of an index in a block of columns × rows cells.</summary>
    public static Vector3 RowColumn(int index, int columns, int rows, Vector3 offset) =>
        new(offset.X * (index % rows), offset.Y * (index / (columns * rows)), offset.Z * (index / rows % columns));
}
