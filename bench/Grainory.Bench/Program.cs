using BenchmarkDotNet.Running;

namespace Grainory.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks BenchmarkDotNet finds in this assembly; pass --filter to pick some;
    /// `--art DIR` writes the generated art there instead; `--physics-grains` runs the grain physics timing; `--level-try LEVEL` plays a level and reports its goals.</summary>
    public static void Main(string[] args)
    {
        if (args is ["--art", var dir])
        {
            ArtPreview.Write(dir);
            return;
        }
        if (args.Contains("--level-try"))
        {
            LevelPlayTool.Run(args);
            return;
        }
        if (args.Contains("--physics-grains"))
        {
            PhysicsGrainBench.Run(args);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
