using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Grainory.Engine;
using Grainory.Engine.Logging;

namespace Orvane.Shop;

/// <summary>
/// The shop's JSON list files in the data folder: "{", the quoted list name, ":[", the pretty-printed records
/// separated by ",", "]" and "}". Writes are atomic. Reading takes any spacing; a file with parts that cannot be
/// read is copied aside with a ".bad" suffix and its readable records are kept.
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

    /// <summary>The file's name in the data folder: ".json" appended unless it is there already.</summary>
    public static string FileNameOf(string fileName) =>
        fileName.EndsWith(Extension, StringComparison.Ordinal) ? fileName : fileName + Extension;

    private static Grainory.Engine.Storage.DataFolder? Folder => GameEngine.CurrentOrNull?.Application.Data;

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
    /// <exception cref="FormatException">Some of the text could not be read; the message says which part.</exception>
    public static List<T> FromJson<T>(string json)
    {
        var read = Read<T>(json);
        if (read.Problems.Count > 0) throw new FormatException(string.Join("; ", read.Problems));
        return read.Records;
    }

    /// <summary>What a list file holds: every record that reads, and a line for each part that does not.</summary>
    public sealed record ListRead<T>(List<T> Records, List<string> Problems);

    /// <summary>
    /// Reads a list file as JSON: an object whose first member is the record list (whatever the spacing). A record
    /// that does not read (null, a field of the wrong type) is left out and named; a text cut short keeps the
    /// records before the cut.
    /// </summary>
    public static ListRead<T> Read<T>(string json)
    {
        var records = new List<T>();
        var problems = new List<string>();
        if (string.IsNullOrWhiteSpace(json))
        {
            if (json.Length > 0) problems.Add("the file holds only spaces");
            return new(records, problems);
        }
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the file is not a JSON object");
            if (!reader.Read() || reader.TokenType != JsonTokenType.PropertyName) return new(records, problems);
            var listName = reader.GetString();
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"\"{listName}\" is not a list");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                using var record = JsonDocument.ParseValue(ref reader);
                var number = records.Count + problems.Count + 1;
                try
                {
                    if (record.RootElement.Deserialize<T>(RecordJson) is { } value) records.Add(value);
                    else problems.Add($"record {number} is null");
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException)
                {
                    problems.Add($"record {number}: {e.Message}");
                }
            }
        }
        catch (JsonException e)
        {
            problems.Add(records.Count > 0 ? $"after record {records.Count}: {e.Message}" : e.Message);
        }
        return new(records, problems);
    }

    /// <summary>
    /// The file's readable records. A file with unreadable parts is copied aside (".bad", then ".bad-2", ...: no
    /// earlier copy is overwritten) and each part is logged with the file; the records that read are kept.
    /// </summary>
    public static List<T> ReadJsonListFromFile<T>(string fileName)
    {
        string text;
        try { text = ReadFile(fileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileNameOf(fileName)} could not be read ({e.Message}); the shop starts from its defaults");
            return [];
        }
        if (text.Length == 0 && Folder?.Exists(FileNameOf(fileName)) == true)
        {
            SetAside(fileName, "the file is empty", 0);
            return [];
        }
        var read = Read<T>(text);
        if (read.Problems.Count > 0) SetAside(fileName, string.Join("; ", read.Problems), read.Records.Count);
        return read.Records;
    }

    public static void WriteJsonListToFile<T>(IEnumerable<T> list, string listName, string fileName) =>
        WriteFile(ToJson(list, listName), fileName);

    private static void SetAside(string fileName, string problem, int kept)
    {
        var name = FileNameOf(fileName);
        var folder = Folder;
        var outcome = kept > 0 ? $"the {kept} records that read are kept" : "the shop starts from its defaults";
        if (folder is null) return;
        try
        {
            var aside = folder.FreeAsideName(name);
            File.Copy(folder.FilePath(name), folder.FilePath(aside), overwrite: false);
            Log.Error($"{name} is damaged ({problem}); a copy is kept as {aside}, {outcome}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name} is damaged ({problem}) and could not be copied aside ({e.Message}); {outcome}");
        }
    }
}
