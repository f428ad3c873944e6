namespace Grainory.Engine.Storage;

/// <summary>
/// The folder that holds everything the game writes: the given one, else <c>$XDG_DATA_HOME/grainory</c>,
/// else <c>~/.local/share/grainory</c>. File names handed to it may not leave it.
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "grainory";

    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// At least as long as any name the game writes in the folder (a save's temporary file, ".KEY.orvanesave.GUID.tmp",
    /// is the longest): the start check writes a file of this length, so a folder path too long for the saves is
    /// refused at the start rather than failing every save.
    /// </summary>
    public const int LongestFileName = 128;

    /// <summary>The name a damaged file <paramref name="name"/> is kept under: "NAME.bad", or "NAME.bad-2", "-3", ... when taken, so no earlier copy is lost.</summary>
    public string FreeAsideName(string name)
    {
        var aside = name + ".bad";
        for (var i = 2; Exists(aside); i++) aside = $"{name}.bad-{i}";
        return aside;
    }

    private static string ProbeName()
    {
        var name = $".write-check-{Guid.NewGuid():N}";
        return name + new string('x', LongestFileName - name.Length);
    }

    /// <summary>
    /// The data folder at <paramref name="path"/>, created when missing and checked to take a new file; null
    /// with <paramref name="problem"/> saying in one line what is wrong with it.
    /// </summary>
    public static DataFolder? TryOpen(string path, out string? problem)
    {
        problem = null;
        string full;
        try { full = System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"the data folder '{path}' is not a usable path ({e.Message})";
            return null;
        }
        if (File.Exists(full) || (Directory.Exists(full) is false && new FileInfo(full).Exists))
        {
            problem = $"the data folder '{full}' is a file, not a folder";
            return null;
        }
        try
        {
            Directory.CreateDirectory(full);
            var probe = System.IO.Path.Combine(full, ProbeName());
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = Directory.Exists(full)
                ? $"the data folder '{full}' cannot be written to ({e.Message})"
                : $"the data folder '{full}' cannot be created ({e.Message})";
            return null;
        }
        return new DataFolder(full);
    }

    /// <summary>Where the data folder is: <paramref name="explicitPath"/> (from <c>--data-dir</c>) when given.</summary>
    public static string Resolve(string? explicitPath = null, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath)) return System.IO.Path.GetFullPath(explicitPath);
        environment ??= Environment.GetEnvironmentVariable;
        // The XDG rules ignore a relative XDG_DATA_HOME.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, AppFolderName);
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The full path of a file directly in the folder. A name with a separator or "..", or an empty one, is refused.</summary>
    public string FilePath(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or ".." || name.Contains("..") || name.IndexOfAny(['/', '\\', '\0']) >= 0)
            throw new ArgumentException($"'{name}' is not a plain file name inside the data folder", nameof(name));
        return System.IO.Path.Combine(Path, name);
    }

    public bool Exists(string name) => File.Exists(FilePath(name));
    public string? ReadText(string name) => Exists(name) ? File.ReadAllText(FilePath(name)) : null;
    public byte[]? ReadBytes(string name) => Exists(name) ? File.ReadAllBytes(FilePath(name)) : null;
    public void WriteText(string name, string contents) => AtomicFile.WriteAllText(FilePath(name), contents);
    public void WriteBytes(string name, byte[] bytes) => AtomicFile.WriteAllBytes(FilePath(name), bytes);
    public void AppendLine(string name, string line) => ContainedFile.AppendAllText(FilePath(name), Path, line + "\n");

    public void Delete(string name)
    {
        var path = FilePath(name);
        if (File.Exists(path)) File.Delete(path);
    }
}
