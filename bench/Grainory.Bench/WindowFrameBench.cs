using System.Diagnostics;
using Grainory.Engine;
using Grainory.Engine.Desktop;
using Tavelo.Grainory;

namespace Grainory.Bench;

/// <summary>
/// A level played by its solution in an unpaced window, frames of 1/60 s of game time as fast as they draw. Prints the
/// first frames after PLAY (engine step and drawing, each in ms), then, over the frames of the play: the frame rate,
/// and the world's submission (from the start of drawing to the first overlay: the world renderer's own work) at the
/// peak grain count, also scaled to 1,000 grains. With <c>--shot F FILE</c> it saves frame F as a PNG.
/// <c>--window-frames [--level N] [--frames F] [--width W --height H] [--shot F FILE]</c> (needs a display).
/// </summary>
public static class WindowFrameBench
{
    public static void Run(string[] args)
    {
        var number = int.Parse(ContactSheet.Value(args, "--level") ?? "7", System.Globalization.CultureInfo.InvariantCulture);
        var frames = int.Parse(ContactSheet.Value(args, "--frames") ?? "600", System.Globalization.CultureInfo.InvariantCulture);
        var (width, height) = ContactSheet.WindowSize(args);
        var shotAt = ContactSheet.Value(args, "--shot") is { } s ? int.Parse(s, System.Globalization.CultureInfo.InvariantCulture) : -1;
        var shotFile = shotAt > 0 ? args[Array.IndexOf(args, "--shot") + 2] : null;
        string root;
        using (var probe = new GameEngine()) root = probe.Assets.ContentRoot;
        var level = LevelListFile.PlayedNames(root, LevelPlayBench.ListName)[number - 1];

        using var game = new BenchGame(rethrowHookErrors: true);

        var engine = game.Engine;
        using var runner = new DesktopRunner(engine, new DesktopOptions { Width = width, Height = height, Title = "window frames", Paced = false });
        runner.Open();
        var watch = Stopwatch.StartNew();
        var mark = new GrainDrawBench.FirstOverlayMark(watch);
        runner.AddOverlay(mark);
        // One drawn frame at the level start sets the window's pace and size, as the runner's own frames do.
        var stage = SolutionPlay.Start(engine, level, out _, beforePlay: _ => runner.Frame(1f / 60f));
        var rows = new List<(int Grains, double StepMs, double SubmitMs, double FrameMs)>(frames);
        var start = watch.Elapsed;
        for (var f = 1; f <= frames; f++)
        {
            var t0 = watch.Elapsed;
            engine.Step(1f / 60f);
            var t1 = mark.DrawStart = watch.Elapsed;
            var shot = runner.Draw(capture: f == shotAt);
            var t2 = watch.Elapsed;
            rows.Add((QvPoolManager.activeSandCount, (t1 - t0).TotalMilliseconds, (mark.WorldDone - t1).TotalMilliseconds, (t2 - t0).TotalMilliseconds));
            if (shot is not null && shotFile is not null) PngWriter.Write(shotFile, shot);
        }
        var wall = (watch.Elapsed - start).TotalSeconds;
        Console.WriteLine($"level {number} ({level}) at {width}×{height}, {frames} frames unpaced: {frames / wall:0.0} fps, {(stage.Won ? "won" : "not won yet")}");
        Console.WriteLine("first frames after PLAY, engine step / whole frame (ms): " + string.Join("  ", rows.Take(5).Select((r, i) => $"#{i + 1} {r.StepMs:0.0}/{r.FrameMs:0.0}")));
        var peak = rows.Max(r => r.Grains);
        var atPeak = rows.Where(r => r.Grains >= peak * 0.98).ToList();
        var submit = AetherBench.Median(atPeak.Select(r => r.SubmitMs).ToList());
        var frame = AetherBench.Median(atPeak.Select(r => r.FrameMs).ToList());
        Console.WriteLine($"peak {peak} grains ({atPeak.Count} frames): world submission {submit:0.000} ms ({submit * 1000.0 / Math.Max(1, peak):0.000} ms per 1,000 grains), frame {frame:0.00} ms ({1000.0 / frame:0.0} fps)");
    }
}
