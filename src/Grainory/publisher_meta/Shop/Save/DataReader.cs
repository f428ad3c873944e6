using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Grainory.Engine;
using Grainory.Engine.Logging;

namespace Orvane.Shop;

/// <summary>
/// The shop's JSON list files in the data folder: "{", the quoted list name, ":[", the pretty-printed records
/// separated by ",", "]" and "}", with no whitespace outside the records. Writes are atomic; a file that cannot
/// be read back is set aside with a ".bad" suffix and read as an empty list.
/// </summary>
public static partial class DataReader
{
    public const string Extension = ".json";
    public const string DamagedSuffix = ".bad";

    private static readonly JsonSerializerOptions RecordJson = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    [GeneratedRegex("""^\{"[^"]*":\[\]\}$""")]
    private static partial Regex EmptyList();

    /// <summary>The file's name in the data folder: ".json" appended unless it is there already.</summary>
    public static string FileNameOf(string fileName) =>
        fileName.EndsWith(Extension, StringComparison.Ordinal) ? fileName : fileName + Extension;

    private static Grainory.Engine.Storage.DataFolder? Folder => Engine.CurrentOrNull?.Application.Data;

    /// <summary>The whole file, or "" when it is missing (or the run keeps nothing on disk).</summary>
    public static string ReadFile(string fileName) => Folder?.ReadText(FileNameOf(fileName)) ?? "";

    public static void WriteFile(string content, string fileName) => Folder?.WriteText(FileNameOf(fileName), content);

    public static string ToJson<T>(IEnumerable<T> list, string listName)
    {
        var text = new StringBuilder();
        text.Append('{').Append(JsonSerializer.Serialize(listName)).Append(":[");
        text.AppendJoin(",", list.Select(r => JsonSerializer.Serialize(r, RecordJson)));
        return text.Append("]}").ToString();
    }

    /// <summary>The records of a list file; an empty list for an empty text or one without records.</summary>
    /// <exception cref="FormatException">The text holds records that cannot be cut out or parsed.</exception>
    public static List<T> FromJson<T>(string json)
    {
        var list = new List<T>();
        if (json.Length == 0) return list;
        var start = json.IndexOf("[{", StringComparison.Ordinal);
        if (start < 0)
        {
            if (EmptyList().IsMatch(json)) return list;
            throw new FormatException("no record list");
        }
        if (!json.EndsWith("}]}", StringComparison.Ordinal)) throw new FormatException("the list does not end with \"}]}\"");
        var body = json[(start + 2)..^3];
        foreach (var piece in body.Split("},{"))
        {
            try
            {
                list.Add(JsonSerializer.Deserialize<T>("{" + piece + "}", RecordJson)
                         ?? throw new FormatException("a record is null"));
            }
            catch (JsonException e)
            {
                throw new FormatException($"record {list.Count + 1}: {e.Message}", e);
            }
        }
        return list;
    }

    /// <summary>The file's records; a damaged file is renamed with ".bad", logged, and reads as an empty list.</summary>
    public static List<T> ReadJsonListFromFile<T>(string fileName)
    {
        string text;
        try { text = ReadFile(fileName); }
        catch (IOException e)
        {
            Log.Error($"{FileNameOf(fileName)} could not be read ({e.Message}); the shop starts from its defaults");
            return [];
        }
        try { return FromJson<T>(text); }
        catch (FormatException e)
        {
            SetAside(fileName, e.Message);
            return [];
        }
    }

    public static void WriteJsonListToFile<T>(IEnumerable<T> list, string listName, string fileName) =>
        WriteFile(ToJson(list, listName), fileName);

    private static void SetAside(string fileName, string problem)
    {
        var name = FileNameOf(fileName);
        var folder = Folder;
        if (folder is null) return;
        try
        {
            File.Move(folder.FilePath(name), folder.FilePath(name + DamagedSuffix), overwrite: true);
            Log.Error($"{name} is damaged ({problem}); kept as {name + DamagedSuffix}, the shop starts from its defaults");
        }
        catch (IOException e)
        {
            Log.Error($"{name} is damaged ({problem}) and could not be set aside ({e.Message}); the shop starts from its defaults");
        }
    }
}
