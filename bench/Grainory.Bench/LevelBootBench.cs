using System.Diagnostics;
using System.Globalization;
using Grainory.Engine;
using Tavelo.Grainory;

namespace Grainory.Bench;

/// <summary>
/// What a level test pays before its first stroke: a fresh engine, the game booted on a level (kit start-up, menu,
/// level map, popups) and PLAY pressed, headless on the engine's manual clock. Prints the process's first boot apart
/// (it also pays for code compiled and pictures and sounds made once per process), then per level the median wall
/// time of the boots after it and the frames stepped.
/// <c>--level-boots [--levels 1,30,60] [--rounds N]</c>.
/// </summary>
public static class LevelBootBench
{
    public static void Run(string[] args)
    {
        var levels = ContactSheet.Numbers(ContactSheet.Value(args, "--levels") ?? "1,30,60");
        var rounds = int.Parse(ContactSheet.Value(args, "--rounds") ?? "5", CultureInfo.InvariantCulture);
        var (firstMs, firstFrames) = Boot(levels[0]);
        Console.WriteLine($"level boots to PLAY, headless: the process's first (level {levels[0]}) {firstMs:0} ms, {firstFrames} frames; then the median of {rounds}");
        Console.WriteLine($"{"level",5} {"boot ms",9} {"frames",7}");
        double total = 0;
        foreach (var level in levels)
        {
            var boots = Enumerable.Range(0, rounds).Select(_ => Boot(level)).ToList();
            var ms = AetherBench.Median(boots.Select(b => b.Ms).ToList());
            total += ms;
            Console.WriteLine($"{level,5} {ms,9:0.0} {boots[0].Frames,7}");
        }
        Console.WriteLine($"mean of the levels' medians {total / levels.Length:0.0} ms");
    }

    private static (double Ms, int Frames) Boot(int level)
    {
        var watch = Stopwatch.StartNew();
        var frames = 0;
        using var engine = new GameEngine(new EngineOptions());
        var run = Playthrough.Boot(engine, level);
        run.StepFrame = () => { frames++; engine.Step(Playthrough.Frame); };
        if (!run.PressPlay()) throw new InvalidOperationException($"level {level}: PLAY never came");
        return (watch.Elapsed.TotalMilliseconds, frames);
    }
}
