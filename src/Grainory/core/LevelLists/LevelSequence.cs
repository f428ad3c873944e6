namespace Tavelo.Internal;

/// <summary>
/// Which path level n plays. The sequence, from level 1: a bonus every <c>bonusFrequency</c>-th level; the
/// other levels take the tutorials once, then the regular levels in rotation; bonus levels rotate too. When
/// a non-bonus level has nothing left to play (no regular levels, tutorials done) the last path stays and no
/// more bonuses come. The answer is worked out from n directly, so any level number takes the same time.
/// </summary>
public static class LevelSequence
{
    public static string? PathOf(int n, IReadOnlyList<string> tutorials, IReadOnlyList<string> regulars, IReadOnlyList<string> bonuses,
        bool tutorialsOn, bool bonusesOn, int bonusFrequency)
    {
        if (n < 1) return null;
        var tutorialCount = tutorialsOn ? tutorials.Count : 0;
        var withBonuses = bonusesOn && bonuses.Count > 0 && bonusFrequency >= 1;
        if (withBonuses && bonusFrequency == 1) return bonuses[(n - 1) % bonuses.Count];
        // Non-bonus levels between two bonuses (all of them without bonuses).
        long run = withBonuses ? bonusFrequency - 1 : long.MaxValue;

        if (regulars.Count == 0)
        {
            // The (tutorialCount + 1)-th non-bonus level finds nothing: from there on the path stays.
            var stuckAt = tutorialCount + 1 + (withBonuses ? tutorialCount / run : 0);
            if (n >= stuckAt)
            {
                if (stuckAt == 1) return null;
                n = (int)(stuckAt - 1);
            }
        }
        if (withBonuses && n % bonusFrequency == 0) return bonuses[(n / bonusFrequency - 1) % bonuses.Count];
        var nonBonus = withBonuses ? n - n / bonusFrequency : n;
        return nonBonus <= tutorialCount ? tutorials[nonBonus - 1] : regulars[(nonBonus - tutorialCount - 1) % regulars.Count];
    }
}
