using BenchmarkDotNet.Running;
using Wreckway.Benchmarks.Run;

namespace Wreckway.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == HeavyMomentFrames.Option)
        {
            foreach (var level in HeavyMomentFrames.Levels)
            {
                HeavyMomentFrames.Print(level, 600, Console.Out);
            }
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
