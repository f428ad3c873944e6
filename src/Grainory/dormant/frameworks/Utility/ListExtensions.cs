/*
 * Null-or-empty check, random pick, random removal and in-place shuffle for lists. Both random
 * pickers throw on an empty list, whereas Shuffle leaves a list of zero or one item as it is.
 */
namespace Halcyra.Utility;

public static class ListExtensions
{
    public static bool IsNullOrEmpty<T>(this IList<T>? list) => list is null || list.Count == 0;

    public static T RandomItem<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new IndexOutOfRangeException("Cannot select a random item from an empty list");
        return list[Random.Shared.Next(list.Count)];
    }

    public static T RemoveRandom<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new IndexOutOfRangeException("Cannot remove a random item from an empty list");
        var index = Random.Shared.Next(list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>Fisher–Yates from the last index down.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var random = new Random();
        for (var n = list.Count; n > 1; n--)
        {
            // The bound is exclusive, so k may equal n - 1 and the item then stays put; four items
            // draw from 0–3, 0–2 and 0–1.
            var k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}
