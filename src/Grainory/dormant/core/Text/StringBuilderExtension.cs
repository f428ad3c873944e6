/*
 * Lets callers search and test a StringBuilder without first copying it to a string; only
 * Substring creates one.
 */
using System.Text;

namespace Plumora.Utils;

public static class StringBuilderExtension
{
    public static StringBuilder Append(this StringBuilder builder, IEnumerable<string> strList)
    {
        foreach (var s in strList) builder.Append(s);
        return builder;
    }

    /// <summary>
    /// An extension call is a plain static call, so a null builder is accepted here.
    /// </summary>
    public static bool IsNullOrEmpty(this StringBuilder? builder) => builder is null || builder.Length == 0;

    /// <summary>The first position at or after <paramref name="startIndex"/> where <paramref name="value"/> occurs (ordinal), or -1.</summary>
    public static int IndexOf(this StringBuilder sb, string value, int startIndex = 0)
    {
        // The bound keeps sb[i + j] inside the builder; finding "bc" in "abc" stops at i = 1.
        for (var i = startIndex; i + value.Length <= sb.Length; i++)
        {
            var j = 0;
            while (j < value.Length && sb[i + j] == value[j]) j++;
            if (j == value.Length) return i;
        }
        return -1;
    }

    public static string Substring(this StringBuilder sb, int startingIndex, int length) => sb.ToString(startingIndex, length);
}
