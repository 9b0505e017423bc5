using BenchmarkDotNet.Running;

namespace Wreckway.Benchmarks;

/// <summary>Entry point: pick benchmarks with --filter.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
