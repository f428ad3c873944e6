/*
 * Formats arrays and dictionaries in braces, with "null" for a missing collection.
 */
using System.Collections;

namespace Tavelo.Internal;

/// <summary>Short texts of arrays and maps for log lines.</summary>
public static class DebugUtils
{
    /// <summary>
    /// A null element becomes an empty entry: 1, null, 3 gives {1, , 3}.
    /// </summary>
    public static string ToString<T>(T[]? array) => array is null ? "null" : "{" + string.Join(", ", array.Select(e => e?.ToString())) + "}";

    public static string ToString(IDictionary? dictionary)
    {
        if (dictionary is null) return "null";
        var entries = new List<string>();
        foreach (DictionaryEntry e in dictionary) entries.Add(e.Key + ":" + e.Value);
        return "{" + string.Join(", ", entries) + "}";
    }
}
