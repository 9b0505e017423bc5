using System.Globalization;

namespace Wreckway.Desktop.Session;

/// <summary>What the loading warm-up played: frames, the kills and shots it heard asked for, and its wall time.</summary>
internal readonly record struct WarmUpResult(int Frames, int Kills, int Shots, double Milliseconds)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Frames} frames, {Kills} kills, {Shots} shots in {Milliseconds:F0} ms");
}
