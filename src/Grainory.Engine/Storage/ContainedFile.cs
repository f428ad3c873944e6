namespace Grainory.Engine.Storage;

/// <summary>Opening files for appending without writing through a link that leads out of their folder.</summary>
public static class ContainedFile
{
    /// <summary>
    /// Opens <paramref name="path"/> for appending. When it is a link whose final target lies outside
    /// <paramref name="folder"/>, it is refused with <see cref="UnauthorizedAccessException"/>. With
    /// <paramref name="unbuffered"/> each write goes to the file at once and nothing is left to flush later (a write
    /// a full disk refused is not retried when the stream is closed or collected).
    /// </summary>
    public static FileStream OpenAppend(string path, string folder, bool unbuffered = false)
    {
        EnsureInside(path, folder);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, unbuffered ? 0 : 4096);
    }

    public static void AppendAllText(string path, string folder, string text)
    {
        using var fs = OpenAppend(path, folder);
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        fs.Write(bytes);
    }

    /// <summary>Throws when <paramref name="path"/> is a link that leads outside <paramref name="folder"/>.</summary>
    public static void EnsureInside(string path, string folder)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return;
        var target = info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? Path.GetFullPath(info.LinkTarget, info.DirectoryName!);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        if (!Path.GetFullPath(target).StartsWith(root, StringComparison.Ordinal))
            throw new UnauthorizedAccessException($"'{path}' is a link to '{target}', outside '{folder}'; nothing is written through it");
    }
}
