using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Input;
using Tavelo.Grainory;

namespace Grainory.Bench;

/// <summary>
/// The same frames of a level's replay with grains in the general physics and in the grain solver, written as
/// <c>NNN-fFFFF-library.png</c> and <c>NNN-fFFFF-solver.png</c> into a folder, for comparing piles and streams.
/// <c>--side-by-side DIR --levels 7,27 --frames 120,300 [--width W --height H]</c> (needs a display).
/// </summary>
public static class SideBySide
{
    public static void Run(string[] args)
    {
        var dir = Value(args, "--side-by-side") ?? throw new ArgumentException("--side-by-side needs a folder");
        var levels = Numbers(Value(args, "--levels") ?? "7");
        var frames = Numbers(Value(args, "--frames") ?? "300");
        var (width, height) = ContactSheet.WindowSize(args);
        Directory.CreateDirectory(dir);
        string root;
        using (var probe = new GameEngine()) root = probe.Assets.ContentRoot;
        var names = LevelListFile.PlayedNames(root, LevelPlayBench.ListName);
        foreach (var number in levels)
            foreach (var solver in new[] { false, true })
                Shoot(names[number - 1], number, frames, solver, Path.Combine(dir, $"{number:000}"), width, height);
    }

    private static void Shoot(string level, int number, int[] frames, bool solver, string prefix, int width, int height)
    {
        using var game = new BenchGame(rethrowHookErrors: true);
        var engine = game.Engine;
        using var runner = new DesktopRunner(engine, new DesktopOptions { Width = width, Height = height, Title = "side by side" });
        runner.Open();
        // The window takes the input source as it opens; the playthrough's pointer goes in after.
        var stage = SolutionPlay.Start(engine, level, out _, solver);
        var last = frames.Max();
        for (var f = 1; f <= last; f++)
        {
            var shot = frames.Contains(f);
            runner.Frame(1f / 60f);
            if (shot) PngWriter.Write($"{prefix}-f{f:0000}-{(solver ? "solver" : "library")}.png", runner.Draw(capture: true)!);
        }
        Console.WriteLine($"{number:000} {(solver ? "solver" : "library")}: {(stage.Won ? "won" : "not won")} at frame {last}");
    }

    private static int[] Numbers(string list) => ContactSheet.Numbers(list);

    private static string? Value(string[] args, string name) => ContactSheet.Value(args, name);
}
