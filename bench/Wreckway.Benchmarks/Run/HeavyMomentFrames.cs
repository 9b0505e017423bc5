using System.Diagnostics;
using System.Globalization;
using Wreckway.Engine.Core;

namespace Wreckway.Benchmarks.Run;

/// <summary>
/// Frame-by-frame figures of the heaviest moment, which the benchmark runner's per-iteration statistics do
/// not give: median, 99th percentile and worst frame, and bytes allocated per frame. Each level's moment
/// plays several times: the first pass shows how many copies of each pooled template the moment needs, the
/// warm-up passes let the JIT reach its optimised code (a cold process runs the moment's frames two to four
/// times as slow, and one pass is not enough for it to settle); the measured pass starts with its pools holding
/// that many copies, as a run that has been through such a moment before would.
/// </summary>
public static class HeavyMomentFrames
{
    public const string Option = "--heavy-frames";

    /// <summary>The first launch, a middle level and the two heaviest the hordes reach.</summary>
    public static readonly int[] Levels = { 1, 9, 19, 29 };

    private const int WarmUpPasses = 4;

    private const int SampledPasses = 16;

    public static void Print(int level, int frames, TextWriter output, AllocationSampler? sampler = null)
    {
        var poolSizes = new Dictionary<string, int>();
        Play(level, frames, prewarm: null, learn: poolSizes);
        for (var pass = 1; pass < WarmUpPasses; pass++)
        {
            Play(level, frames, prewarm: poolSizes, learn: null);
        }
        output.Write(Play(level, frames, prewarm: poolSizes, learn: null));
        if (sampler is not null)
        {
            // A sample per 100 KB: the measured pass alone gives too few, so more passes of it are sampled.
            sampler.Clear();
            for (var pass = 0; pass < SampledPasses; pass++)
            {
                Play(level, frames, prewarm: poolSizes, learn: null, sampler);
            }
            output.WriteLine(sampler.Table(12));
        }
    }

    private static string Play(int level, int frames, Dictionary<string, int>? prewarm, Dictionary<string, int>? learn, AllocationSampler? sampler = null)
    {
        var benchmark = new HeavyMomentBenchmark { Level = level };
        benchmark.ReachTheHorde();
        var play = benchmark.Play;
        var game = play.Game!;
        var host = play.Host;
        if (prewarm is not null)
        {
            foreach (var (name, count) in prewarm)
            {
                host.Pools.Prewarm(host.Resources.Load(name)!, count);
            }
        }
        var enemies = game.enemies.Count;
        var times = new double[frames];
        var clock = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        var framesAllocating = 0;
        sampler?.Record(true);
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = clock.Elapsed.TotalMilliseconds;
            play.Frame();
            times[i] = clock.Elapsed.TotalMilliseconds - start;
            framesAllocating += GC.GetAllocatedBytesForCurrentThread() > bytes ? 1 : 0;
            if (learn is not null)
            {
                LearnPoolSizes(host, learn);
            }
        }
        sampler?.Record(false);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        benchmark.Cleanup();
        Array.Sort(times);
        return string.Create(CultureInfo.InvariantCulture, $"""

            | level {level} | {frames} frames |
            |---|---:|
            | enemies at the start | {enemies} |
            | median | {times[frames / 2]:F3} ms |
            | p99 | {times[(int)(frames * 0.99)]:F3} ms |
            | worst | {times[^1]:F3} ms |
            | allocated per frame | {allocated / (double)frames:F0} B |
            | frames allocating | {framesAllocating} |
            | gen0 collections | {collections} |

            """);
    }

    // The most copies of each template that existed at once.
    private static void LearnPoolSizes(GameHost host, Dictionary<string, int> sizes)
    {
        foreach (var name in host.Resources.Names)
        {
            var size = host.Pools.Size(host.Resources.Load(name)!);
            if (size > sizes.GetValueOrDefault(name))
            {
                sizes[name] = size;
            }
        }
    }
}
