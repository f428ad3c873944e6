/*
 * Picks names for simulated players, one or a list, from one pool or several. The single-name
 * methods return "" when there is no pool or no fitting name, while the list methods return an
 * empty list when there is nothing to draw from. When distinct names are asked for but too few
 * exist, the list methods log it and allow repeats, so that the requested count is still met.
 */
using Grainory.Engine.Logging;
using Orvane.Utils;

namespace Orvane.Pattern.Random;

/// <summary>Random simulated-player names drawn from name pools; both length bounds are exclusive.</summary>
public static class RandomizePseudo
{
    /// <summary>
    /// With min 3 and max 6, lengths 4 and 5 pass; a max of -1 removes the upper bound.
    /// </summary>
    internal static bool Fits(string name, int min, int max) => name.Length > min && (max == -1 || name.Length < max);

    public static string GetRandomPseudo(PseudoPool? pool, int minCharacterCount, int maxCharacterCount) =>
        pool is null || pool._strings.Count == 0 ? "" : pool.GetRandomString(minCharacterCount, maxCharacterCount);

    /// <summary>
    /// The pool is chosen first, each with equal chance, so a name in a small pool tends to come up
    /// more often than one in a large pool.
    /// </summary>
    public static string GetRandomPseudo(IReadOnlyList<PseudoPool>? pools, int minCharacterCount, int maxCharacterCount) =>
        pools is null || pools.Count == 0 ? "" : GetRandomPseudo(pools.GetRandomValue(), minCharacterCount, maxCharacterCount);

    public static List<string> GetRandomPseudos(PseudoPool? pool, int numberRequired, bool duplicateAllowed, int minCharacterCount, int maxCharacterCount)
    {
        if (pool is null || pool._strings.Count == 0 || numberRequired < 1) return [];
        if (pool._strings.Count < numberRequired && !duplicateAllowed)
        {
            Log.Info("Not enough element in " + pool.Name + " to have no duplicate");
            duplicateAllowed = true;
        }
        var names = new List<string>();
        if (duplicateAllowed)
        {
            for (var i = 0; i < numberRequired; i++) names.Add(GetRandomPseudo(pool, 1, -1));
            return names;
        }
        // Draws from a shrinking copy, which leaves the pool untouched; the count check above
        // ensures a name is left for each round.
        var left = pool._strings.ToList();
        for (var i = 0; i < numberRequired; i++)
        {
            var k = QvRandom.Random.Next(left.Count);
            names.Add(left[k]);
            left.RemoveAt(k);
        }
        return names;
    }

    public static List<string> GetRandomPseudos(IReadOnlyList<PseudoPool>? pools, int numberRequired, bool duplicateAllowed, int minCharacterCount, int maxCharacterCount)
    {
        if (maxCharacterCount != -1 && maxCharacterCount < minCharacterCount)
        {
            Log.Warning("Error string size asked with min:" + minCharacterCount + " max:" + maxCharacterCount + " set _maxCharacterCount to -1 (infini)");
            maxCharacterCount = -1;
        }
        if (minCharacterCount == -1)
        {
            Log.Warning("Error _minCharacterCount can't be equal to -1 (infiny) set to 1");
            minCharacterCount = 1;
        }
        // Merges the pools, so here a name's chance doesn't depend on the size of its pool; null
        // pools are skipped.
        var all = pools?.Where(p => p is not null).SelectMany(p => p._strings).ToList() ?? [];
        if (all.Count == 0 || numberRequired < 1) return [];
        if (all.Count < numberRequired && !duplicateAllowed)
        {
            Log.Info("Not enough element in _lists to have no duplicate");
            duplicateAllowed = true;
        }
        var names = new List<string>();
        var left = all.ToList();
        for (var i = 0; i < numberRequired; i++)
        {
            if (left.Count == 0) left = all.ToList();
            var fitting = left.Where(n => Fits(n, minCharacterCount, maxCharacterCount)).ToList();
            string name;
            if (fitting.Count == 0)
            {
                // No name left has a fitting length, so one of any length is taken to keep the
                // count.
                Log.Warning("No string selection found with min:" + minCharacterCount + " max:" + maxCharacterCount + " return random");
                name = left.GetRandomValue()!;
            }
            else name = fitting.GetRandomValue()!;
            names.Add(name);
            // Removes a single equal entry, so a name listed twice can still be drawn twice.
            if (!duplicateAllowed) left.Remove(name);
        }
        return names;
    }
}
