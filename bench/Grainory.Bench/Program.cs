using BenchmarkDotNet.Running;

namespace Grainory.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks BenchmarkDotNet finds in this assembly (pass --filter to pick some), or one plain
    /// timed run: `--art DIR` writes the generated art; `--physics-grains` times the grain physics;
    /// `--gameplay-grains` the same with the game's grains and a goal; `--level-try LEVEL` plays a level and reports
    /// its goals; `--level-play [LEVEL]` times every shipped level (or one) played by its solution; `--allocation [LEVEL]` counts
    /// the bytes a frame of steady play allocates; `--level-trace [--library]` prints a hash of every level's grain positions (two builds
    /// that print the same simulate alike); `--contact-sheet DIR` writes every level's first and solved frame;
    /// `--side-by-side DIR --levels N,.. --frames F,..` writes the same frames with and without the grain solver;
    /// `--level-starts` times the frames after PLAY over levels of one run; `--level-boots` times a fresh game's boot to a level's PLAY; `--grain-draw [N]` times the world's submission for N grain sprites; `--window-frames` times a level's frames in an unpaced window;
    /// `--grain-behaviour` compares how grains roll, heap, rest and stream with and without it; `--pile-rest` times the grain
    /// pile left to stand a minute with no kill zone; `--stroke` times a stroke drawn point by point; `--hand-road` writes
    /// the road's pointer events as window pixels for a hand-driven window.</summary>
    public static void Main(string[] args)
    {
        if (args is ["--art", var dir])
        {
            ArtPreview.Write(dir);
            return;
        }
        if (args.Contains("--level-play"))
        {
            LevelPlayBench.Run(args);
            return;
        }
        if (args.Contains("--hand-road"))
        {
            HandRoad.Run(args);
            return;
        }
        if (args.Contains("--level-trace"))
        {
            LevelTraceBench.Run(args);
            return;
        }
        if (args.Contains("--allocation"))
        {
            AllocationBench.Run(args);
            return;
        }
        if (args.Contains("--side-by-side"))
        {
            SideBySide.Run(args);
            return;
        }
        if (args.Contains("--level-boots"))
        {
            LevelBootBench.Run(args);
            return;
        }
        if (args.Contains("--level-starts"))
        {
            LevelStartBench.Run(args);
            return;
        }
        if (args.Contains("--grain-draw"))
        {
            GrainDrawBench.Run(args);
            return;
        }
        if (args.Contains("--window-frames"))
        {
            WindowFrameBench.Run(args);
            return;
        }
        if (args.Contains("--contact-sheet"))
        {
            ContactSheet.Run(args);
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
        if (args.Contains("--stroke"))
        {
            StrokeBench.Run(args);
            return;
        }
        if (args.Contains("--pile-rest"))
        {
            PileRestBench.Run(args);
            return;
        }
        if (args.Contains("--grain-behaviour"))
        {
            GrainBehaviourBench.Run();
            return;
        }
        if (args.Contains("--gameplay-grains"))
        {
            GameplayGrainBench.Run(args);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
