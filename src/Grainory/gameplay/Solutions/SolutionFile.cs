/*
 * Turns a level's content name into a path and the JSON found there into a LevelSolution, the form
 * SolutionPlayer replays. Load reads the file and hands its text to Parse, which walks down
 * through ParsePortion and Point. Each step down extends a path such as portions[0].strokes[2][1],
 * so a fault can name its exact spot. The first fault ends the read by exception: a caller gets a
 * whole solution or none.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Tavelo.Grainory;

/// <summary>
/// Reads level solutions from content/levels/solutions/NAME.json:
/// <c>{ "level": "levels/level-001", "seconds": 12, "portions": [ { "wait": 0, "strokes": [ [[x, y], [x, y]] ] } ] }</c>.
/// A malformed file throws <see cref="FormatException"/> naming the file and the field.
/// </summary>
public static class SolutionFile
{
    public const string Folder = "levels/solutions";

    /// <summary>The content name of the solution of a level: "levels/level-001" → "levels/solutions/level-001".</summary>
    public static string NameFor(string level) => Folder + "/" + level[(level.LastIndexOf('/') + 1)..];

    /// <summary>
    /// Splitting the content name at its slashes lets Path.Combine join the parts with the
    /// platform's own separator.
    /// </summary>
    public static string PathFor(string contentRoot, string level) =>
        Path.Combine(contentRoot, Path.Combine(NameFor(level).Split('/')) + ".json");

    public static LevelSolution Load(string contentRoot, string level)
    {
        var path = PathFor(contentRoot, level);
        if (!File.Exists(path)) throw new FileNotFoundException($"{path}: no solution for level '{level}'", path);
        return Parse(File.ReadAllText(path), path);
    }

    /// <summary>
    /// Does no file access: the file argument only labels the error messages.
    /// </summary>
    public static LevelSolution Parse(string json, string file)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new FormatException($"{file}: invalid JSON ({e.Message})", e); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Fault(file, "", "the file must hold one object");
            var level = Field(root, "level", file, JsonValueKind.String).GetString()!;
            // May be left out, and then takes the same 20 as LevelSolution.Seconds; present but
            // not a number, it is a fault.
            var seconds = root.TryGetProperty("seconds", out var s) ? Number(s, file, "seconds") : 20f;
            if (seconds <= 0f) throw Fault(file, "seconds", "must be above 0");
            var portions = new List<PortionSolution>();
            var i = 0;
            // An empty array passes and gives a solution that SolutionPlayer counts as finished at
            // once.
            foreach (var p in Field(root, "portions", file, JsonValueKind.Array).EnumerateArray())
            {
                portions.Add(ParsePortion(p, file, $"portions[{i}]"));
                i++;
            }
            return new LevelSolution { Level = level, Seconds = seconds, Portions = portions };
        }
    }

    private static PortionSolution ParsePortion(JsonElement p, string file, string at)
    {
        if (p.ValueKind != JsonValueKind.Object) throw Fault(file, at, "a portion must be an object");
        var wait = p.TryGetProperty("wait", out var w) ? Number(w, file, at + ".wait") : 0f;
        if (wait < 0f) throw Fault(file, at + ".wait", "must not be negative");
        var strokes = new List<Vector2[]>();
        var i = 0;
        foreach (var stroke in Field(p, "strokes", file, JsonValueKind.Array, at).EnumerateArray())
        {
            var name = $"{at}.strokes[{i}]";
            // The kind is tested first because GetArrayLength throws InvalidOperationException on
            // anything but an array.
            if (stroke.ValueKind != JsonValueKind.Array || stroke.GetArrayLength() < 2)
                throw Fault(file, name, "a stroke is a list of at least two [x, y] points");
            // ToArray runs the lazy Select here, so bad points fault now and no element is read
            // after Parse disposes the document.
            strokes.Add(stroke.EnumerateArray().Select((pt, k) => Point(pt, file, $"{name}[{k}]")).ToArray());
            i++;
        }
        return new PortionSolution { Wait = wait, Strokes = strokes };
    }

    private static Vector2 Point(JsonElement e, string file, string at)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw Fault(file, at, "a point is [x, y]");
        return new Vector2(Number(e[0], file, at), Number(e[1], file, at));
    }

    /// <summary>
    /// Looks up a required field; with at "portions[0]" and name "strokes", a fault names
    /// "portions[0].strokes".
    /// </summary>
    private static JsonElement Field(JsonElement o, string name, string file, JsonValueKind kind, string at = "")
    {
        var full = at.Length == 0 ? name : at + "." + name;
        if (!o.TryGetProperty(name, out var v)) throw Fault(file, full, "missing");
        if (v.ValueKind != kind) throw Fault(file, full, $"must be {kind.ToString().ToLowerInvariant()}");
        return v;
    }

    /// <summary>
    /// The kind test must come first, since TryGetSingle throws on a non-number; IsFinite turns
    /// away values too large for a float, such as 1e40, which can parse as infinity.
    /// </summary>
    private static float Number(JsonElement e, string file, string at) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f)
            ? f
            : throw Fault(file, at, "must be a number");

    private static FormatException Fault(string file, string field, string problem) =>
        new(string.Create(CultureInfo.InvariantCulture, $"{file}: field '{field}': {problem}"));
}
