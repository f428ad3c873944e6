namespace Grainory.Engine.Assets;

/// <summary>Finds the content folder and turns asset names into file paths inside it.</summary>
public static class ContentLocator
{
    public const string FolderName = "content";

    /// <summary>The nearest <c>content/</c> folder in <paramref name="start"/> or one of its ancestors, or null.</summary>
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// The file of an asset name such as "levels/level-001" under <paramref name="root"/>. Names are
    /// relative, use '/' between folders and may not climb out of the content folder.
    /// </summary>
    public static string PathOf(string root, string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\\') || name.StartsWith('/') || Path.IsPathRooted(name)
            || name.Split('/').Any(part => part is "" or "." or ".."))
            throw new ArgumentException($"'{name}' is not a valid asset name (relative, '/' between folders, no '..')", nameof(name));
        return Path.Combine(root, name.Replace('/', Path.DirectorySeparatorChar) + ".json");
    }
}
