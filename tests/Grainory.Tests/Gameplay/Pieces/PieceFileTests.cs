/*
 * Checks that loading a level file refuses a piece that cannot work and reports the file, object
 * and field at fault, and that a properly linked pipe loads. The constructor builds a temporary
 * content folder from the game's assets and templates, and Dispose deletes it. Each test puts one
 * piece into the same small playable level, writes it as JSON, and loads it with an engine whose
 * content root is that folder.
 */
using Grainory.Engine;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay.Pieces;

/// <summary>Level files whose pieces cannot work, in a content folder of their own beside the game's templates.</summary>
public sealed class PieceFileTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "grainory-pieces-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The assets are copied because Sugar.json is added beside them, while the templates are only
    /// read and can be linked. The default engine serves only to find the real content root.
    /// </summary>
    public PieceFileTests()
    {
        var content = new GameEngine().Assets.ContentRoot;
        Directory.CreateDirectory(Path.Combine(_root, "assets"));
        foreach (var f in Directory.GetFiles(Path.Combine(content, "assets"))) File.Copy(f, Path.Combine(_root, "assets", Path.GetFileName(f)));
        // This asset is well formed but is not a usable target for a colour changer, which the
        // "sugar-changer" row relies on.
        File.WriteAllText(Path.Combine(_root, "assets", "Sugar.json"), """{ "type": "FallingSandsDataObj", "fields": { "Id": "GoalSalt" } }""");
        Directory.CreateDirectory(Path.Combine(_root, "levels"));
        Directory.CreateSymbolicLink(Path.Combine(_root, "levels", "templates"), Path.Combine(content, "levels", "templates"));
    }

    /// <summary>
    /// The recursive delete removes the symbolic link itself and does not follow it, so the game's
    /// templates stay.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, true);

    // One playable portion; the piece under test is its last child.
    private static string Level(string piece) => $$"""
        { "name": "Level", "components": [ { "type": "Level" } ], "children": [
          { "name": "P0", "components": [ { "type": "LevelPortion", "fields": { "cam": { "ref": "P0/Camera" } } } ],
            "children": [
              { "name": "Camera", "components": [ { "type": "VirtualCamera" } ] },
              { "template": "levels/templates/salt-shaker", "name": "Salt" },
              { "template": "levels/templates/glass", "name": "Glass" },
              { "template": "levels/templates/pipe-outlet", "name": "Out" },
              {{piece}} ] } ] }
        """;

    /// <summary>
    /// Each row gives a file name, the piece's JSON, and the expected object path and field. A row
    /// may hold only one mistake, since the test demands a single error: the filter links its salt
    /// outlet so that only the pepper one is reported. References start below the root, as in
    /// "P0/Out", while error paths include it, as in "Level/P0/Filter".
    /// </summary>
    public static TheoryData<string, string, string, string> BadPieces => new()
    {
        { "pipe-no-outlet", """{ "template": "levels/templates/pipe", "name": "Pipe" }""", "Level/P0/Pipe", "Pipe.outPipe" },
        { "filter-one-outlet", """{ "template": "levels/templates/filter", "name": "Filter", "overrides": { ".": { "Filter": { "outPipeSalt": { "ref": "P0/Out" } } } } }""",
          "Level/P0/Filter", "Filter.outPipePepper" },
        { "wall-no-load", """{ "template": "levels/templates/breakable-wall", "name": "Wall", "overrides": { ".": { "BreakableWall": { "maxSand": 0 } } } }""",
          "Level/P0/Wall", "BreakableWall.maxSand" },
        { "sugar-changer", """{ "template": "levels/templates/color-changer-salt", "name": "Zone", "overrides": { ".": { "ColorChanger": { "targetMaterial": { "asset": "Sugar" } } } } }""",
          "Level/P0/Zone", "ColorChanger.targetMaterial" },
        { "falling-platform", """{ "template": "levels/templates/rotating-platform", "name": "Platform", "overrides": { ".": { "Rigidbody2D": { "BodyType": "Dynamic" } } } }""",
          "Level/P0/Platform", "Rigidbody2D.BodyType" },
    };

    [Theory]
    [MemberData(nameof(BadPieces))]
    public void A_piece_that_cannot_work_is_refused_naming_the_file_the_object_and_the_field(string file, string piece, string objectPath, string field)
    {
        File.WriteAllText(Path.Combine(_root, "levels", file + ".json"), Level(piece));
        using var engine = new GameEngine(new EngineOptions { ContentRoot = _root });

        // The level is named without its extension, but the error must report the name with
        // ".json".
        var e = Assert.Throws<LevelFileException>(() => LevelFile.Load(engine, "levels/" + file));

        var error = Assert.Single(e.Errors);
        Assert.EndsWith(file + ".json", error.File);
        Assert.Equal((objectPath, field), (error.ObjectPath, error.Field));
    }

    [Fact]
    public void A_pipe_linked_to_an_outlet_elsewhere_in_the_level_loads_with_that_outlet()
    {
        // This is the piece from the "pipe-no-outlet" row with the missing reference supplied.
        File.WriteAllText(Path.Combine(_root, "levels", "linked.json"),
            Level("""{ "template": "levels/templates/pipe", "name": "Pipe", "overrides": { ".": { "Pipe": { "outPipe": { "ref": "P0/Out" } } } } }"""));
        using var engine = new GameEngine(new EngineOptions { ContentRoot = _root });

        var level = engine.Instantiate(LevelFile.Load(engine, "levels/linked"));

        // The reference must resolve to the outlet within the instantiated level, which is
        // recognised by its name.
        Assert.Equal("Out", level.GetComponentInChildren<Pipe>()!.outPipe!.SceneObject.Name);
    }
}
