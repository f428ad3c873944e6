namespace Orvane.Utils;

/// <summary>Random picks from lists, on the game's shared generator.</summary>
public static class ExtensionMethodsList
{
    /// <summary>One element at a uniformly random index; the type's default for an empty list.</summary>
    public static T? GetRandomValue<T>(this IReadOnlyList<T> list) =>
        list.Count == 0 ? default : list[QvRandom.Random.Next(list.Count)];

    /// <summary><paramref name="count"/> distinct positions in random order; null when the list is shorter.</summary>
    public static List<T>? GetDistinctRandomValues<T>(this IReadOnlyList<T> list, int count)
    {
        if (list.Count < count) return null;
        var pool = list.ToList();
        var result = new List<T>();
        for (var i = 0; i < count; i++)
        {
            var picked = pool[QvRandom.Random.Next(pool.Count)];
            pool.Remove(picked);
            result.Add(picked);
        }
        return result;
    }
}
