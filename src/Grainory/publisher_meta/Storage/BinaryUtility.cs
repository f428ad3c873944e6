using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Storage;

namespace Orvane.Data.BinaryPrefs;

/// <summary>The store's files: one per key, "KEY.orvanesave", directly in the data folder; written atomically.</summary>
public static class BinaryUtility
{
    public const string Extension = ".orvanesave";

    internal static DataFolder? Folder => GameEngine.CurrentOrNull?.Application.Data;

    public static string GetFilePathFromKey(string key) =>
        Folder is { } folder ? folder.Path + "/" + key + Extension : key + Extension;

    public static string GetKeyFromPath(string path)
    {
        var key = path.Replace(Extension, "", StringComparison.Ordinal);
        return Folder is { } folder ? key.Replace(folder.Path + "/", "", StringComparison.Ordinal) : key;
    }

    /// <summary>Every store file directly in the data folder.</summary>
    public static IEnumerable<string> ListFiles() =>
        Folder is { } folder ? Directory.EnumerateFiles(folder.Path, "*" + Extension, SearchOption.TopDirectoryOnly).Order(StringComparer.Ordinal) : [];

    /// <summary>Writes the value's file (temporary file, then rename).</summary>
    /// <exception cref="NotSupportedException">The value is not one of the stored shapes.</exception>
    public static void BinaryProcessSet(string key, object value)
    {
        if (Folder is not { } folder) return;
        byte[] bytes;
        try { bytes = BinaryValueCodec.Encode(value); }
        catch (NotSupportedException e)
        {
            Log.Info("Failed to serialize. Reason : " + e.Message);
            throw;
        }
        folder.WriteBytes(key + Extension, bytes);
    }

    /// <summary>
    /// The value of the key's file; null when it is missing or cannot be decoded. A file that does not decode is
    /// moved aside ("KEY.orvanesave.bad", then "-2", "-3", ...) and logged with its key, so the next save does not
    /// overwrite it unseen.
    /// </summary>
    public static object? BinaryProcessGet(string key)
    {
        var folder = Folder;
        byte[]? bytes;
        try { bytes = folder?.ReadBytes(key + Extension); }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Error($"{key + Extension} could not be read: {e.Message}");
            return null;
        }
        if (bytes is null)
        {
            Log.Error("You're trying to load data from a not exiting file");
            return null;
        }
        try { return BinaryValueCodec.Decode(bytes); }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            SetAside(folder!, key, e.Message);
            return null;
        }
    }

    private static void SetAside(DataFolder folder, string key, string problem)
    {
        var name = key + Extension;
        var aside = folder.FreeAsideName(name);
        try
        {
            File.Move(folder.FilePath(name), folder.FilePath(aside), overwrite: false);
            Log.Error($"{name} is damaged ({problem}); the value of '{key}' is set aside as {aside} and its default is used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name} is damaged ({problem}) and could not be set aside ({e.Message}); the value of '{key}' uses its default");
        }
    }
}
