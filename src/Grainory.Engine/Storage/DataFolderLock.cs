namespace Grainory.Engine.Storage;

/// <summary>
/// Keeps one running game per data folder: an exclusive lock on a file in it, held until disposed (or the
/// process ends, however it ends). Two games on one folder would overwrite each other's saves.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "grainory.lock";
    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock, or null when another process (or another lock in this one) holds it, or the lock file is unusable.</summary>
    public static DataFolderLock? TryTake(DataFolder folder) => TryTake(folder, out _);

    /// <summary>
    /// The lock; or null, with <paramref name="problem"/> null when another game holds it, or saying why the lock
    /// file cannot be used (a folder in its place, a link out of the data folder, no permission).
    /// </summary>
    public static DataFolderLock? TryTake(DataFolder folder, out string? problem)
    {
        problem = null;
        var path = folder.FilePath(FileName);
        try
        {
            if (Directory.Exists(path)) throw new UnauthorizedAccessException($"'{path}' is a folder, not a file");
            ContainedFile.EnsureInside(path, folder.Path);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"the lock file of the data folder cannot be used ({e.Message}); remove '{path}' and start again";
            return null;
        }
        catch (IOException e) when (!IsHeldByAnother(e))
        {
            problem = $"the lock file of the data folder cannot be used ({e.Message}); remove '{path}' and start again";
            return null;
        }
        catch (IOException) { return null; }
    }

    // The lock taken by another process shows as a sharing violation; every other failure is the file's own.
    private static bool IsHeldByAnother(IOException e) => e.HResult == unchecked((int)0x80070020) || e.Message.Contains("used by another process", StringComparison.OrdinalIgnoreCase);

    public void Dispose() => _file.Dispose();
}
