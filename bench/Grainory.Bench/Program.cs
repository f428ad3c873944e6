using BenchmarkDotNet.Running;

namespace Grainory.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks BenchmarkDotNet finds in this assembly; pass --filter to pick some.</summary>
    public static void Main(string[] args)
    {
        if (args.Contains("--physics-grains")) { PhysicsGrainBench.Run(args); return; }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
