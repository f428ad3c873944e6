namespace Grainory.Engine.Storage;

/// <summary>Whole-file writes that leave either the old or the new content, never a half-written file.</summary>
public static class AtomicFile
{
    /// <summary>Test hook: runs after the temporary file is written and flushed, before the rename.</summary>
    internal static Action<string>? BeforeRename;

    public static void WriteAllText(string path, string contents) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(contents));

    /// <summary>
    /// Writes a fresh temporary file beside <paramref name="path"/> and renames it over it. The temporary file
    /// is created exclusively under a new name, so nothing already there (a planted link) is followed; the
    /// rename replaces a link at <paramref name="path"/> rather than writing through it.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var (temp, fs) = CreateTemporary(dir, Path.GetFileName(path));
        try
        {
            using (fs)
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { }
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files a killed run left in <paramref name="dir"/> (".NAME.GUID.tmp", never renamed:
    /// the saves they were for kept their previous content). Only for a folder no other process writes (the data
    /// folder under its lock). The number deleted.
    /// </summary>
    public static int SweepTemporaries(string dir)
    {
        var swept = 0;
        foreach (var file in Directory.EnumerateFiles(dir, ".*.tmp", SearchOption.TopDirectoryOnly))
        {
            if (!IsTemporaryName(Path.GetFileName(file))) continue;
            try
            {
                File.Delete(file);
                swept++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return swept;
    }

    private static bool IsTemporaryName(string name)
    {
        // "." + name + "." + 32 hex digits + ".tmp"
        if (name.Length < 1 + 1 + 1 + 32 + 4 || name[0] != '.' || !name.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        var guid = name.AsSpan(name.Length - 4 - 32, 32);
        return name[name.Length - 4 - 33] == '.' && guid.IndexOfAnyExcept("0123456789abcdef") < 0;
    }

    private static (string Path, FileStream Stream) CreateTemporary(string dir, string name)
    {
        for (var attempt = 0; ; attempt++)
        {
            var temp = Path.Combine(dir, $".{name}.{Guid.NewGuid():N}.tmp");
            try { return (temp, new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None)); }
            catch (IOException) when (attempt < 4) { } // the name is taken (by anything, a link too): another name
        }
    }
}
