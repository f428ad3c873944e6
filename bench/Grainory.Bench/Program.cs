using BenchmarkDotNet.Running;

namespace Grainory.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks BenchmarkDotNet finds in this assembly; pass --filter to pick some;
    /// `--art DIR` writes the generated art there instead.</summary>
    public static void Main(string[] args)
    {
        if (args is ["--art", var dir])
        {
            ArtPreview.Write(dir);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
