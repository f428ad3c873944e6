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

    /// <summary>The lock, or null when another process (or another lock in this one) holds it.</summary>
    public static DataFolderLock? TryTake(DataFolder folder)
    {
        var path = folder.FilePath(FileName);
        ContainedFile.EnsureInside(path, folder.Path);
        try { return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)); }
        catch (IOException) { return null; }
    }

    public void Dispose() => _file.Dispose();
}
