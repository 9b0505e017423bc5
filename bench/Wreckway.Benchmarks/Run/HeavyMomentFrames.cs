using System.Diagnostics;
using System.Globalization;

namespace Wreckway.Benchmarks.Run;

/// <summary>
/// Frame-by-frame figures of the heaviest moment, which the benchmark runner's per-iteration statistics do
/// not give: median, 99th percentile and worst frame, and bytes allocated per frame.
/// </summary>
public static class HeavyMomentFrames
{
    public const string Option = "--heavy-frames";

    public static void Print(int level, int frames, TextWriter output)
    {
        var benchmark = new HeavyMomentBenchmark { Level = level };
        benchmark.ReachTheHorde();
        var play = benchmark.Play;
        var game = play.Game!;
        var enemies = game.enemies.Count;
        var times = new double[frames];
        var clock = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        var framesAllocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = clock.Elapsed.TotalMilliseconds;
            play.Frame();
            times[i] = clock.Elapsed.TotalMilliseconds - start;
            framesAllocating += GC.GetAllocatedBytesForCurrentThread() > bytes ? 1 : 0;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        benchmark.Cleanup();
        Array.Sort(times);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: {enemies} enemies at the start, {frames} frames: median {times[frames / 2]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms, max {times[^1]:F3} ms; {allocated / (double)frames:F0} B allocated per frame, {framesAllocating} frames allocating, {collections} gen0 collections"));
    }
}
