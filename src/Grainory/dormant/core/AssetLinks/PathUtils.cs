using System.Globalization;
using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>Path helpers: resource paths from project paths, extensions and components, file and archive prefixes.</summary>
public static class PathUtils
{
    public const string RESOURCE_FOLDER = "Resources/";
    public const string CSVExtention = "csv";
    public const string PNGExtention = "png";
    public const string CAFExtention = "caf";
    public const char CHAR_SLASH = '/';
    public const char CHAR_DOT = '.';
    public const string WWW_FILE_PREFIX = "file://";
    public const string WWW_JAR_PREFIX = "jar:";
    public const string FORMAT_PATH_ADDITION = "{0}{1}";
    public const string FORMAT_PATH_COMPONENT = "{0}/{1}";
    public const string FORMAT_PATH_EXTENTION = "{0}.{1}";
    public const string FORMAT_PATH_BASHSHELL = "\"{0}\"";

    /// <summary>The part after "Resources/" without its extension; empty when the path is not under a resources folder.</summary>
    public static string GetResourcePath(string fullPath)
    {
        var i = fullPath.IndexOf(RESOURCE_FOLDER, StringComparison.Ordinal);
        return i < 0 ? "" : RemovePathExtention(fullPath[(i + RESOURCE_FOLDER.Length)..]);
    }

    /// <summary>The text before the last dot; empty when there is no dot after the first character.</summary>
    public static string RemovePathExtention(string str) => BeforeLast(str, CHAR_DOT);

    /// <summary>The text before the last slash; empty when there is no slash after the first character.</summary>
    public static string RemoveLastPathComponent(string str) => BeforeLast(str, CHAR_SLASH);

    private static string BeforeLast(string str, char c)
    {
        if (str.Length <= 1) return "";
        var i = str.LastIndexOf(c, str.Length - 2);
        return i > 0 ? str[..i] : "";
    }

    public static string GetDataRoot() => GameEngine.Current.Assets.ContentRoot;

    public static string GetStreamingAssetsFile(string fileName, string? extention = null)
    {
        var path = AppendPathComponent(GetDataRoot(), fileName);
        return string.IsNullOrEmpty(extention) ? path : AppendPathExtention(path, extention);
    }

    public static string GetStreamingAssetsCSV(string fileName) => GetStreamingAssetsFile(fileName, CSVExtention);
    public static string GetStreamingAssetsPNG(string fileName) => GetStreamingAssetsFile(fileName, PNGExtention);
    public static string GetStreamingAssetsCAF(string fileName) => GetStreamingAssetsFile(fileName, CAFExtention);

    public static string AppendPathComponent(string str, string component) =>
        string.Format(CultureInfo.InvariantCulture, FORMAT_PATH_COMPONENT, str, component);

    public static string AppendPathExtention(string str, string extention) =>
        string.Format(CultureInfo.InvariantCulture, FORMAT_PATH_EXTENTION, str, extention);

    public static string AppendWWWFilePrefix(string str) => str.Contains(WWW_FILE_PREFIX, StringComparison.Ordinal) ? str : WWW_FILE_PREFIX + str;

    public static string AppendWWWJARPrefix(string str) => str.Contains(WWW_JAR_PREFIX, StringComparison.Ordinal) ? str : WWW_JAR_PREFIX + str;

    /// <summary>
    /// <paramref name="str"/> as one double-quoted word: embedded quotes, backslashes, dollars and backquotes are
    /// escaped, so the text cannot end the quotes early or expand. Only quotes: nothing here runs a shell.
    /// </summary>
    public static string ShellString(string str)
    {
        var escaped = new System.Text.StringBuilder(str.Length + 2);
        foreach (var ch in str)
        {
            if (ch is '"' or '\\' or '$' or '`') escaped.Append('\\');
            escaped.Append(ch);
        }
        return string.Format(CultureInfo.InvariantCulture, FORMAT_PATH_BASHSHELL, escaped);
    }
}
