/*
 * Turns a double into a text of at most three leading digits and a suffix for its group of
 * thousands. ToShortString rounds to whole digits first and works on that text; Suffix supplies
 * letter pairs beyond the Suffixes list.
 */
using System.Globalization;

namespace Orvane.Utils;

/// <summary>Short number texts for prices: 1.00k, 12.3k, 123k, 1.23m … digits past the third are cut.</summary>
public static class ExtensionMethodsDouble
{
    public static readonly IReadOnlyList<string> Suffixes =
    [
        "", "k", "m", "b", "t", "q", "Q", "u", "U", "s", "S", "p", "P", "o", "O", "n", "N", "d", "D", "g", "G",
        "h", "H", "l", "L", "i", "I", "j", "J", "c", "C", "x", "X", "w", "W", "y", "Y", "z", "Z",
    ];

    public static string ToShortString(this double value)
    {
        if (double.IsNaN(value) || value < 1) return "0";
        if (double.IsPositiveInfinity(value)) return "Inf";
        // Rounding comes before the length check, so 999.5 becomes 1000 and prints as 1.00k.
        var digits = Math.Round(value, MidpointRounding.AwayFromZero).ToString("F0", CultureInfo.InvariantCulture);
        if (digits.Length <= 3) return digits;
        var length = digits.Length;
        var head = digits[..3];
        var lead = length % 3;
        if (lead != 0) head = head[..lead] + "." + head[lead..];
        return head + Suffix((length - 1) / 3);
    }

    private static string Suffix(int index)
    {
        if (index < Suffixes.Count) return Suffixes[index];
        // Past the 39 listed suffixes, index 39 gives aa, 40 gives ab and 65 gives ba.
        var i = index - Suffixes.Count;
        return new string([(char)('a' + i / 26), (char)('a' + i % 26)]);
    }
}
