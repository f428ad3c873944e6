using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>
/// Files in the game's folders, with forward slashes only. A file name is one name inside its folder: one
/// holding a path separator or ".." is refused, so no caller can reach outside the folder.
/// </summary>
public static class PathUtil
{
    public static string GetDocumentFilePath(string fileName) => Combine(DocumentFolder, fileName);

    public static string GetDocumentFolderPath() => GetDocumentFilePath("");

    public static string GetTemporaryCacheFilePath(string filename) => Combine(TemporaryCacheFolder, filename);

    public static string GetTemporaryCacheFolderPath() => GetTemporaryCacheFilePath("");

    public static string GetStreamingAssetsPath() => Slashes(Path.Combine(AppContext.BaseDirectory, "content"));

    public static string GetStreamingAssetsFilePath(string fileName) => Combine(GetStreamingAssetsPath(), fileName);

    public static string GetApplicationPath() => Slashes(AppContext.BaseDirectory);

    public static string GetApplicationFilePath(string fileName) => Combine(GetApplicationPath(), fileName);

    /// <summary>Throws when <paramref name="fileName"/> is not a plain name inside its folder.</summary>
    public static void CheckFileName(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (fileName.Contains('/') || fileName.Contains('\\') || fileName.Contains("..") || Path.IsPathRooted(fileName))
            throw new ArgumentException($"the file name '{fileName}' must be a plain name (no folder, no '..')", nameof(fileName));
    }

    private static string DocumentFolder =>
        GameEngine.CurrentOrNull?.Application.DataFolder ?? Path.Combine(Path.GetTempPath(), "Grainory");

    private static string TemporaryCacheFolder => Path.Combine(Path.GetTempPath(), "Grainory", "cache");

    private static string Combine(string folder, string fileName)
    {
        CheckFileName(fileName);
        return Slashes(Path.Combine(folder, fileName));
    }

    private static string Slashes(string path) => path.Replace('\\', '/');
}
