using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Input;
using Tavelo.Grainory;

namespace Grainory.Bench;

/// <summary>
/// The shipped set at a glance: every level of the list drawn in a window at its first frame and at the frame its
/// recorded solution wins, written as <c>NNN-first.png</c> and <c>NNN-solved.png</c> into a folder.
/// <c>--contact-sheet DIR [--list NAME] [--levels 22,23] [--width W --height H]</c> (needs a display).
/// </summary>
public static class ContactSheet
{
    public static void Run(string[] args)
    {
        var dir = Value(args, "--contact-sheet") ?? throw new ArgumentException("--contact-sheet needs a folder");
        var list = Value(args, "--list") ?? "LEVEL_LIST_TR_7";
        var (width, height) = WindowSize(args);
        Directory.CreateDirectory(dir);
        string root;
        using (var probe = new GameEngine()) root = probe.Assets.ContentRoot;
        var names = LevelListFile.PlayedNames(root, list);
        // A few levels only (their numbers in the list), while one is being tuned.
        var only = Value(args, "--levels") is { } levels ? Numbers(levels).ToHashSet() : null;
        for (var i = 0; i < names.Count; i++)
        {
            var number = i + 1;
            if (only is not null && !only.Contains(number)) continue;
            var (won, seconds) = Shoot(names[i], Path.Combine(dir, $"{number:000}"), width, height);
            Console.WriteLine($"{number:000} {names[i]}: {(won ? $"won after {seconds:0.0} s" : "NOT WON")}");
        }
    }

    private static (bool Won, float Seconds) Shoot(string level, string prefix, int width, int height)
    {
        using var game = new BenchGame(rethrowHookErrors: true);
        var engine = game.Engine;
        using var runner = new DesktopRunner(engine, new DesktopOptions { Width = width, Height = height, Title = "contact sheet" });
        runner.Open();
        var stage = SolutionPlay.Start(engine, level, out var solution, beforePlay: run => run.StepFrame = () => runner.Frame(1f / 60f), replay: false);
        // A few frames let the shakers come in.
        for (var f = 0; f < 20; f++) runner.Frame(1f / 60f);
        PngWriter.Write(prefix + "-first.png", runner.Draw(capture: true)!);
        stage.Replay(solution);
        var frames = (int)MathF.Ceiling(solution.Seconds * 60f);
        var frame = 0;
        while (frame < frames && !stage.Won && !stage.Lost)
        {
            runner.Frame(1f / 60f);
            frame++;
        }
        // Half a second more shows the filled glasses' checkmarks.
        for (var f = 0; f < 30; f++) runner.Frame(1f / 60f);
        PngWriter.Write(prefix + "-solved.png", runner.Draw(capture: true)!);
        return (stage.Won, frame / 60f);
    }

    internal static string? Value(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>The window's size from <c>--width</c> and <c>--height</c>, portrait 540 × 960 by default.</summary>
    internal static (int Width, int Height) WindowSize(string[] args) =>
        (int.Parse(Value(args, "--width") ?? "540", System.Globalization.CultureInfo.InvariantCulture),
         int.Parse(Value(args, "--height") ?? "960", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A comma-separated list of whole numbers ("7,27").</summary>
    internal static int[] Numbers(string list) =>
        [.. list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture))];
}
