using Grainory.Engine;

namespace Grainory.Tests.Geometry;

/// <summary>A content folder of its own with the game's data assets and level templates, for small level files written by a test.</summary>
public sealed class LevelContent : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "grainory-geometry-" + Guid.NewGuid().ToString("N"));

    public LevelContent()
    {
        var content = new GameEngine().Assets.ContentRoot;
        Copy(Path.Combine(content, "assets"), Path.Combine(Root, "assets"));
        Copy(Path.Combine(content, "levels", "templates"), Path.Combine(Root, "levels", "templates"));
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }

    public void Dispose() => Directory.Delete(Root, true);

    /// <summary>A level of one portion (camera, salt shaker, glass) with extra children, written as levels/NAME.</summary>
    public GameEngine EngineWithLevel(string name, params string[] children)
    {
        var portion = $$"""
            { "name": "P0",
              "components": [ { "type": "LevelPortion", "fields": { "cam": { "ref": "P0/Camera" } } }, { "type": "Decor" } ],
              "children": [
                { "name": "Camera", "components": [ { "type": "VirtualCamera" } ] },
                { "template": "levels/templates/salt-shaker", "name": "Salt" },
                { "template": "levels/templates/glass", "name": "Glass" }
                {{string.Concat(children.Select(c => ", " + c))}} ] }
            """;
        Write($"levels/{name}", $$"""{ "name": "Level", "components": [ { "type": "Level" } ], "children": [ {{portion}} ] }""");
        return new GameEngine(new EngineOptions { ContentRoot = Root }) { RethrowHookErrors = true };
    }

    public void Write(string name, string json)
    {
        var path = Path.Combine(Root, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>An object carrying a curve with the given node records and settings.</summary>
    public static string CurveObject(string name, string nodes, string settings = "") =>
        $$"""{ "name": "{{name}}", "components": [ { "type": "BezierCurve", "fields": { "bezierNodesInfo": [ {{nodes}} ] {{settings}} } } ] }""";
}
