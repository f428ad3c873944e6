using System.Diagnostics;
using System.Globalization;
using Grainory.Engine.Physics2D;

namespace Grainory.Bench;

/// <summary>
/// The grain pile of <see cref="PhysicsGrainBench"/> in the grain solver, left to stand for a minute with no kill zone:
/// grains that spill over the container's wall fall on for good. Prints the mean milliseconds per step of the last
/// 600 steps (a pile at rest, a few strays far below it) and of the whole run, the grains still awake at the end and
/// the lowest grain's height. Run with <c>--pile-rest [--counts 3000] [--seconds 60] [--rounds N]</c>.
/// </summary>
public static class PileRestBench
{
    private const float Step = 1f / 60f;
    private const int Tail = 600;

    public static void Run(string[] args)
    {
        var counts = Option(args, "--counts", "3000").Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        var seconds = int.Parse(Option(args, "--seconds", "60"), CultureInfo.InvariantCulture);
        var rounds = int.Parse(Option(args, "--rounds", "1"), CultureInfo.InvariantCulture);
        var steps = seconds * 60;
        Console.WriteLine($"the grain pile standing {seconds} s with no kill zone, ms per step: the last {Tail} steps and the whole run, {rounds} round(s)");
        Console.WriteLine($"{"grains",6} {"round",5} {"last 600",9} {"whole",8} {"in cup",7} {"awake",6} {"lowest y",9}");
        Pile(150, 120);
        foreach (var count in counts)
            for (var r = 0; r < rounds; r++)
            {
                var (tail, whole, inCup, awake, lowest) = Pile(count, steps);
                Console.WriteLine($"{count,6} {r + 1,5} {tail,9:0.000} {whole,8:0.000} {inCup,7} {awake,6} {lowest,9:0.0}");
            }
    }

    private static (double Tail, double Whole, int InCup, int Awake, float Lowest) Pile(int count, int steps)
    {
        var world = PhysicsGrainBench.SolverPile(out var cup);
        var random = new Random(7);
        var spawned = 0;
        var inCup = 0;
        double tail = 0, whole = 0;
        for (var s = 0; s < steps; s++)
        {
            var t0 = Stopwatch.GetTimestamp();
            spawned = PhysicsGrainBench.Pour(world, random, spawned, count);
            world.Step(Step);
            var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            foreach (var o in world.Overlaps)
                if (o.Shape == cup) inCup += o.Began ? 1 : -1;
            whole += ms;
            if (s >= steps - Tail) tail += ms;
        }
        var lowest = float.PositiveInfinity;
        var awake = 0;
        for (var g = 0; g < world.SlotCount; g++)
        {
            if (!world.Contains(g)) continue;
            lowest = MathF.Min(lowest, world.PositionOf(g).Y);
            if (!world.IsResting(g)) awake++;
        }
        return (tail / Math.Min(Tail, steps), whole / steps, inCup, awake, lowest);
    }

    private static string Option(string[] args, string name, string fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
