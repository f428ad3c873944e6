namespace Tavelo.Internal;

/// <summary>
/// Which path level n plays: the sequence is replayed from level 1 on fresh copies of the lists, so the answer
/// depends only on n and the prepared lists. A bonus comes every <c>bonusFrequency</c>-th level; tutorials are
/// played once; regular levels and bonus levels rotate.
/// </summary>
public static class LevelSequence
{
    public static string? PathOf(int n, IReadOnlyList<string> tutorials, IReadOnlyList<string> regulars, IReadOnlyList<string> bonuses,
        bool tutorialsOn, bool bonusesOn, int bonusFrequency)
    {
        if (n < 1) return null;
        var t = new Queue<string>(tutorialsOn ? tutorials : []);
        var b = new Queue<string>(bonusesOn ? bonuses : []);
        var r = new Queue<string>(regulars);
        string? item = null;
        var sinceBonus = 0;
        for (var level = 1; level <= n; level++)
        {
            if (bonusesOn && sinceBonus == bonusFrequency - 1 && bonuses.Count > 0)
            {
                if (b.Count > 0) item = Rotate(b);
                sinceBonus = 0;
            }
            else if (tutorialsOn && t.Count > 0)
            {
                item = t.Dequeue();
                sinceBonus++;
            }
            else if (regulars.Count > 0)
            {
                item = Rotate(r);
                sinceBonus++;
            }
        }
        return item;
    }

    private static string Rotate(Queue<string> q)
    {
        var first = q.Dequeue();
        q.Enqueue(first);
        return first;
    }
}
