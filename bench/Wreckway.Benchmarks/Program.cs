/*
 * Prints the heavy-moment frame figures when the first argument asks for them, and otherwise hands
 * the arguments to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Wreckway.Benchmarks.Run;

namespace Wreckway.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == HeavyMomentFrames.Option)
        {
            // --heavy-frames --allocations: which types the frames allocate, sampled.
            using var sampler = args.Length > 1 && args[1] == "--allocations" ? new AllocationSampler() : null;
            // One sampler serves all levels because Print clears it before sampling; null skips
            // those passes.
            foreach (var level in HeavyMomentFrames.Levels)
            {
                HeavyMomentFrames.Print(level, 600, Console.Out, sampler);
            }
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
