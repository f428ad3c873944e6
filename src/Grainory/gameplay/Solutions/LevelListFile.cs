using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The regular levels of a shipped level list (content/level-lists/), in playing order, read as the level manager reads them.</summary>
public static class LevelListFile
{
    public static IReadOnlyList<string> Names(string contentRoot, string listName)
    {
        var lists = new List<LevelList>();
        LevelListFiles.AddTo(lists, contentRoot);
        return lists.Find(l => l._name == listName)?._levelsPath
            ?? throw new FileNotFoundException($"{Path.Combine(contentRoot, LevelListFiles.Folder)}: no level list '{listName}'");
    }
}
