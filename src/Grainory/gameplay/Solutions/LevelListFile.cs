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
        var lists = new List<LevelList>();
        LevelListFiles.AddTo(lists, contentRoot);
        var list = lists.Find(l => l._name == listName)
            ?? throw new FileNotFoundException($"{Path.Combine(contentRoot, LevelListFiles.Folder)}: no level list '{listName}'");
        return [.. list._tutoLevelsPath, .. list._levelsPath, .. list._bonusLevelsPath];
    }
}
