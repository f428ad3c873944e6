using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Every level a shipped level list (content/level-lists/) holds, read as the level manager reads them: its
/// tutorial levels, then its regular levels in playing order, then its bonus levels.
/// </summary>
public static class LevelListFile
{
    public static IReadOnlyList<string> Names(string contentRoot, string listName)
    {
        var list = Find(contentRoot, listName);
        return [.. list._tutoLevelsPath, .. list._levelsPath, .. list._bonusLevelsPath];
    }

    /// <summary>
    /// The levels a player plays, by level number from 1: the tutorial levels, then the regular ones. The flag table
    /// keeps bonus levels off, so the list's bonus levels come in no level sequence.
    /// </summary>
    public static IReadOnlyList<string> PlayedNames(string contentRoot, string listName)
    {
        var list = Find(contentRoot, listName);
        return [.. list._tutoLevelsPath, .. list._levelsPath];
    }

    private static LevelList Find(string contentRoot, string listName)
    {
        var lists = new List<LevelList>();
        LevelListFiles.AddTo(lists, contentRoot);
        return lists.Find(l => l._name == listName)
            ?? throw new FileNotFoundException($"{Path.Combine(contentRoot, LevelListFiles.Folder)}: no level list '{listName}'");
    }
}
