using System.Diagnostics;

namespace Wreckway.Engine.Core;

/// <summary>Wall-clock time from a monotonic stopwatch.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}
