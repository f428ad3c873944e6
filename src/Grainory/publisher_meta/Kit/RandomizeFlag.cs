/*
 * Draws flag pictures at random from a FlagPool, singly or as a list; a missing or empty pool
 * yields null or an empty list.
 */
using Grainory.Engine.Logging;
using Grainory.Engine.Rendering;
using Orvane.Utils;

namespace Orvane.Pattern.Random;

public static class RandomizeFlag
{
    public static Sprite? GetRandomFlagSprite(FlagPool? pool) =>
        pool is null || pool.flags.Count == 0 ? null : pool.flags.GetRandomValue();

    /// <summary>Without duplicates, repeats start only once every picture was drawn.</summary>
    public static List<Sprite> GetRandomFlagSprites(FlagPool? pool, int numberRequired, bool duplicateAllowed)
    {
        var result = new List<Sprite>();
        if (pool is null || pool.flags.Count == 0) return result;
        var left = pool.flags.ToList();
        for (var i = 0; i < numberRequired; i++)
        {
            if (left.Count == 0)
            {
                Log.Info("Not enough element in " + pool.Name + " to have no duplicate");
                left = pool.flags.ToList();
            }
            var k = QvRandom.Random.Next(left.Count);
            result.Add(left[k]);
            // Taking out the drawn picture is what prevents repeats; with duplicates allowed, left
            // stays full and is not refilled. With 3 flags and 5 required, the fourth draw starts
            // a new round.
            if (!duplicateAllowed) left.RemoveAt(k);
        }
        return result;
    }
}
