using Grainory.Engine;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The meta-game's weighted draws, all on the game's shared generator (<see cref="QvRandom.Random"/>) so a test
/// that seeds it fixes every draw: walk the candidates in order and take the first whose running weight reaches
/// a uniform number between 0 and the total.
/// </summary>
public static class WeightedDraw
{
    /// <summary>The index of the first weight whose running sum reaches <paramref name="r"/>; -1 when none does.</summary>
    public static int FirstReaching(IReadOnlyList<float> weights, float r)
    {
        var sum = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (sum >= r) return i;
        }
        return -1;
    }

    /// <summary>A uniform number in [0, <paramref name="max"/>] from the shared generator.</summary>
    public static float Uniform(float max) => max * (float)(QvRandom.Random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>Draws over <paramref name="weights"/> with a fresh uniform number; -1 when nothing is drawn.</summary>
    public static int Draw(IReadOnlyList<float> weights) => FirstReaching(weights, Uniform(weights.Sum()));

    /// <summary>Seeds the shared generator with the engine time in whole milliseconds (halves to even).</summary>
    public static void SeedWithEngineTime(GameEngine engine) =>
        QvRandom.Random = new Random((int)Math.Round(engine.Time.Time * 1000.0, MidpointRounding.ToEven));
}
