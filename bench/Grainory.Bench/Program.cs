using BenchmarkDotNet.Running;

namespace Grainory.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks BenchmarkDotNet finds in this assembly; pass --filter to pick some.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
