using System.Text.Json;
using System.Text.Json.Nodes;
using Grainory.Engine.Logging;
using Grainory.Engine.Storage;

namespace Grainory.Kit;

/// <summary>Appends one JSON object per line to a file in the data folder; without a data folder the lines are only kept in memory.</summary>
public sealed class JsonLinesLog
{
    private readonly string? _path;
    private readonly string? _folder;
    private readonly List<string> _lines = [];
    private bool _failedOnce;

    internal JsonLinesLog(string? dataFolder, string fileName)
    {
        _folder = dataFolder;
        _path = dataFolder is null ? null : Path.Combine(dataFolder, fileName);
    }

    /// <summary>The lines written in this run, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public IEnumerable<JsonObject> Records => _lines.Select(l => JsonNode.Parse(l)!.AsObject());

    internal void Append(JsonObject record)
    {
        var line = record.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
        _lines.Add(line);
        if (_path is null) return;
        try
        {
            Directory.CreateDirectory(_folder!);
            ContainedFile.AppendAllText(_path, _folder!, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once: a file that cannot be written (a folder in its place, a full disk) stays so for the run.
            if (_failedOnce) return;
            _failedOnce = true;
            Log.Warning(Directory.Exists(_path)
                ? $"kit: {_path} is a folder, not a file; the records of this run are kept in memory only"
                : $"kit: could not append to {_path} ({e.Message}); the records of this run are kept in memory only");
        }
    }
}
