using System.Globalization;
using System.Text;

namespace Orvane.Leaderboard;

/// <summary>
/// The name the player gives themself on the ranking: printable characters only, inner runs of white space as one
/// blank, no blanks at the ends, at most <see cref="MaxLength"/> characters. A name with nothing left is empty.
/// </summary>
public static class LeaderboardPlayerName
{
    public const int MaxLength = 12;

    public static string Sanitize(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var sb = new StringBuilder();
        var blank = false;
        foreach (var rune in name.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune)) { blank = sb.Length > 0; continue; }
            if (!Printable(rune)) continue;
            var extra = (blank ? 1 : 0) + rune.Utf16SequenceLength;
            if (sb.Length + extra > MaxLength) break;
            if (blank) sb.Append(' ');
            blank = false;
            sb.Append(rune.ToString());
        }
        return sb.ToString();
    }

    /// <summary>The stored name, cleaned; empty when none (or nothing usable) is stored.</summary>
    public static string Stored(Grainory.Engine.Storage.KeyValueStore store) =>
        Sanitize(store.GetString(LeaderboardConst.playerNameLeaderboardKey, ""));

    private static bool Printable(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => false,
        _ => true,
    };
}
