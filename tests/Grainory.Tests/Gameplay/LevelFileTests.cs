/*
 * Checks that LevelFile.Load refuses a faulty level and says which file, object and field are at
 * fault. Small builders put JSON text together from a camera, a shaker and a glass, and EngineWith
 * writes it into a temporary content folder and opens an engine on that folder. Two kinds of
 * failure are kept apart: a file that cannot be read into fields gives an AssetLoadException,
 * while one that reads well but breaks a level rule gives a LevelFileException with a list of
 * errors. The remaining tests cover levels that must load, the shipped ones included.
 */
using Grainory.Engine;
using Grainory.Engine.Assets;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay;

/// <summary>Small bad level files in a content folder of their own, next to copies of the game's templates.</summary>
public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each table row gets a folder
    /// of its own, and Dispose deletes it afterwards.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "grainory-levels-" + Guid.NewGuid().ToString("N"));

    public LevelFileTests()
    {
        // This engine is only asked where the game's content lies; the tests with bad files run on
        // the copy.
        var content = new GameEngine().Assets.ContentRoot;
        Copy(Path.Combine(content, "assets"), Path.Combine(_root, "assets"));
        Copy(Path.Combine(content, "levels", "templates"), Path.Combine(_root, "levels", "templates"));
        // A material that can be read without error, so the row that uses it gets past the asset
        // loader and is refused by the level check on the goal's material.
        File.WriteAllText(Path.Combine(_root, "assets", "Sugar.json"),
            """{ "type": "FallingSandsDataObj", "fields": { "Id": "GoalSalt" } }""");
    }

    /// <summary>
    /// Copies the files directly inside the folder and no subfolders, so each folder a test needs
    /// has to be copied by its own call.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }

    public void Dispose() => Directory.Delete(_root, true);

    private const string Camera = """{ "name": "Camera", "components": [ { "type": "VirtualCamera" } ] }""";
    /// <summary>
    /// The shaker template brings the Spawner and the glass template the Goal, so a portion with a
    /// camera and these two meets the level rules.
    /// </summary>
    private const string Shaker = """{ "template": "levels/templates/salt-shaker", "name": "Salt" }""";
    private const string Glass = """{ "template": "levels/templates/glass", "name": "GlassSalt" }""";

    /// <summary>
    /// Pass true or false before the children. With a child's text as the second argument, the call
    /// would bind to the overload below, which takes that text as the camera size.
    /// </summary>
    private static string Portion(string name, bool camera = true, params string[] children) => PortionWith(name, camera ? Camera : null, children);

    /// <summary>A portion whose camera has the orthographic size <paramref name="cameraSize"/> (JSON number text).</summary>
    private static string Portion(string name, string cameraSize, params string[] children) =>
        PortionWith(name, $$"""{ "name": "Camera", "components": [ { "type": "VirtualCamera", "fields": { "LensOrthographicSize": {{cameraSize}} } } ] }""", children);

    /// <summary>
    /// The double dollar sign makes double braces the insertion marks and leaves single braces as
    /// plain JSON. Without a camera, both the child and the reference to it are dropped and cam is
    /// written as null, which is the fault the no-camera row needs.
    /// </summary>
    private static string PortionWith(string name, string? camera, string[] children) =>
        $$"""
        { "name": "{{name}}",
          "components": [ { "type": "LevelPortion", "fields": { "cam": {{(camera is not null ? $$"""{ "ref": "{{name}}/Camera" }""" : "null")}} } } ],
          "children": [ {{string.Join(", ", (camera is not null ? new[] { camera } : []).Concat(children))}} ] }
        """;

    /// <summary>
    /// Takes the whole transform as JSON text, so a row can write numbers that a C# float could not
    /// hold.
    /// </summary>
    private static string Glassed(string transform) =>
        $$"""{ "template": "levels/templates/glass", "name": "GlassSalt", "transform": {{transform}} }""";

    private static string Level(params string[] portions) => LevelWith("{}", portions);

    /// <summary>
    /// The fields text goes into the Level component as it stands; an empty object leaves each
    /// field at its default.
    /// </summary>
    private static string LevelWith(string levelFields, params string[] portions) =>
        $$"""{ "name": "Level", "components": [ { "type": "Level", "fields": {{levelFields}} } ], "children": [ {{string.Join(", ", portions)}} ] }""";

    /// <summary>
    /// In overrides, the key "." means the root object of the template, while a name such as "Goal"
    /// or "SpawnArea" means a child of it.
    /// </summary>
    private static string ShakerWithStock(string stock) =>
        $$"""{ "template": "levels/templates/salt-shaker", "name": "Salt", "overrides": { ".": { "Spawner": { "stock": {{stock}} } } } }""";

    /// <summary>
    /// The file is written under the copied content folder before the engine is made, and is later
    /// loaded by the name "levels/" plus the file name, without its extension.
    /// </summary>
    private GameEngine EngineWith(string file, string json)
    {
        Directory.CreateDirectory(Path.Combine(_root, "levels"));
        File.WriteAllText(Path.Combine(_root, "levels", file + ".json"), json);
        return new GameEngine(new EngineOptions { ContentRoot = _root }) { RethrowHookErrors = true };
    }

    /// <summary>
    /// Columns are the file name, the level text, the object path and the field expected in the
    /// error. Each row breaks a single rule, because the test accepts exactly one error. When a
    /// whole component is missing, the field holds just its type name, as in "Goal". The empty box
    /// is reported on the Spawner that uses it, not on the box.
    /// </summary>
    public static TheoryData<string, string, string, string> BadLevels => new()
    {
        { "no-root", """{ "name": "Level", "children": [] }""", "Level", "Level" },
        { "no-portion", Level(), "Level", "Level.portions" },
        { "no-camera", Level(Portion("P0", false, Shaker, Glass)), "Level/P0", "LevelPortion.cam" },
        { "no-goal", Level(Portion("P0", true, Shaker)), "Level/P0", "Goal" },
        { "no-spawner", Level(Portion("P0", true, Glass)), "Level/P0", "Spawner" },
        { "sugar-goal", Level(Portion("P0", true, Shaker,
            """{ "template": "levels/templates/glass", "name": "GlassSalt", "overrides": { "Goal": { "Goal": { "goalMaterial": { "asset": "Sugar" } } } } }""")),
          "Level/P0/GlassSalt/Goal", "Goal.goalMaterial" },
        { "no-material", Level(Portion("P0", true, Glass,
            """{ "template": "levels/templates/salt-shaker", "name": "Salt", "overrides": { ".": { "Spawner": { "mat": null } } } }""")),
          "Level/P0/Salt", "Spawner.mat" },
        { "empty-box", Level(Portion("P0", true, Glass,
            """{ "template": "levels/templates/salt-shaker", "name": "Salt", "overrides": { "SpawnArea": { "BoxCollider2D": { "Size": [0, 0.1] } } } }""")),
          "Level/P0/Salt", "Spawner.spawnArea" },
    };

    /// <summary>
    /// These numbers can be read but lie outside what a level may hold; 1e30, for instance, still
    /// fits in a float. Some rows are about the amount of work: 5000 units in steps of 0.02 would
    /// make 250,000 segments. That row keeps its end point within the position limit, so only the
    /// segment size is reported. The last two rows give outlines that enclose no area, one with two
    /// points and one with three in a line, so counting points would not be enough.
    /// </summary>
    public static TheoryData<string, string, string, string> OutOfRangeLevels => new()
    {
        { "camera-0", Level(Portion("P0", "0", Shaker, Glass)), "Level/P0/Camera", "VirtualCamera.LensOrthographicSize" },
        { "camera-negative", Level(Portion("P0", "-5", Shaker, Glass)), "Level/P0/Camera", "VirtualCamera.LensOrthographicSize" },
        { "camera-huge", Level(Portion("P0", "1e30", Shaker, Glass)), "Level/P0/Camera", "VirtualCamera.LensOrthographicSize" },
        { "scale-huge", Level(Portion("P0", true, Shaker, Glassed("""{ "scale": [1e30, 1e30, 1] }"""))), "Level/P0/GlassSalt", "transform.scale" },
        { "scale-zero", Level(Portion("P0", true, Shaker, Glassed("""{ "scale": [1, 0, 1] }"""))), "Level/P0/GlassSalt", "transform.scale" },
        { "far-away", Level(Portion("P0", true, Shaker, Glassed("""{ "position": [1e7, 0, 0] }"""))), "Level/P0/GlassSalt", "transform.position" },
        { "stock-negative", Level(Portion("P0", true, ShakerWithStock("-40"), Glass)), "Level/P0/Salt", "Spawner.stock" },
        { "ink-negative", LevelWith("""{ "inkBudget": -3 }""", Portion("P0", true, Shaker, Glass)), "Level", "Level.inkBudget" },
        { "ink-huge", LevelWith("""{ "inkBudget": 1e20 }""", Portion("P0", true, Shaker, Glass)), "Level", "Level.inkBudget" },
        { "curve-far", Level(Portion("P0", true, Shaker, Glass, Curve("[0, 0, 0]", "[1e6, 1e6, 0]"))), "Level/P0/Wall", "BezierCurve.bezierNodesInfo[1].localPosition" },
        { "curve-dense", Level(Portion("P0", true, Shaker, Glass, Curve("[0, 0, 0]", "[5000, 0, 0]", sizes: "0.02"))), "Level/P0/Wall", "BezierCurve.segmentsSizes" },
        { "scatter-dense", Level(Portion("P0", true, Glass, Scatter(0.001, "[-50, -50, 0]", "[50, -50, 0]", "[50, 50, 0]", "[-50, 50, 0]"))), "Level/P0/Cloud", "PoissonDiscSpawner.radiusBetweenPoints" },
        { "scatter-line", Level(Portion("P0", true, Glass, Scatter(0.2, "[-1, 0, 0]", "[1, 0, 0]"))), "Level/P0/Cloud", "PoissonDiscSpawner.bezierPath" },
        { "scatter-flat", Level(Portion("P0", true, Glass, Scatter(0.2, "[-1, 0, 0]", "[0, 0, 0]", "[1, 0, 0]"))), "Level/P0/Cloud", "PoissonDiscSpawner.bezierPath" },
    };

    /// <summary>
    /// Each point is already a JSON array such as "[1, 0, 0]" and only has to be wrapped in a node.
    /// </summary>
    private static string Nodes(string[] points) => string.Join(", ", points.Select(p => $$"""{ "localPosition": {{p}} }"""));

    /// <summary>
    /// The sizes are written in quotes because the field takes text. The end point is the second
    /// node, so errors about it carry the index 1.
    /// </summary>
    private static string Curve(string from, string to, string sizes = "0.1") =>
        $$"""{ "name": "Wall", "components": [ { "type": "BezierCurve", "fields": { "segmentsSizes": "{{sizes}}", "bezierNodesInfo": [ {{Nodes([from, to])}} ] } } ] }""";

    /// <summary>
    /// The invariant culture keeps the decimal point. On a machine that writes 0,2 the comma would
    /// break the JSON, and the test would fail for the wrong reason. Both radius fields get the
    /// same spacing.
    /// </summary>
    private static string Scatter(double spacing, params string[] outline) =>
        $$"""{ "template": "levels/templates/salt-scatter", "name": "Cloud", "overrides": { ".": { "BezierCurve": { "bezierNodesInfo": [ {{Nodes(outline)}} ] }, "PoissonDiscSpawner": { "radiusBetweenPoints": {{spacing.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "minimumRadius": {{spacing.ToString(System.Globalization.CultureInfo.InvariantCulture)}} } } } }""";

    [Theory]
    [MemberData(nameof(BadLevels))]
    [MemberData(nameof(OutOfRangeLevels))]
    public void A_bad_level_file_is_refused_naming_the_file_the_object_and_the_field(string file, string json, string objectPath, string field)
    {
        using var engine = EngineWith(file, json);

        var e = Assert.Throws<LevelFileException>(() => LevelFile.Load(engine, "levels/" + file));

        // A single error also shows that one fault does not set off further complaints about other
        // fields.
        var error = Assert.Single(e.Errors);
        Assert.EndsWith(file + ".json", error.File);
        Assert.Equal((objectPath, field), (error.ObjectPath, error.Field));
        Assert.Contains($"object '{objectPath}', field '{field}'", e.Message);
    }

    /// <summary>
    /// These numbers overflow while the file is being read, so the level rules are never reached.
    /// 1e39 is above the largest float, about 3.4e38; 1e308 fits in a double but not in a float;
    /// 1e999 is too large even for a double.
    /// </summary>
    public static TheoryData<string, string, string, string> InfiniteNumbers => new()
    {
        { "camera-infinite", Level(Portion("P0", "1e39", Shaker, Glass)), "Level/P0/Camera", "VirtualCamera.LensOrthographicSize" },
        { "position-infinite", Level(Portion("P0", true, Shaker, Glassed("""{ "position": [1e308, 0, 0] }"""))), "Level/P0/GlassSalt", "transform.position" },
        { "position-overflow", Level(Portion("P0", true, Shaker, Glassed("""{ "position": [0, 1e999, 0] }"""))), "Level/P0/GlassSalt", "transform.position" },
    };

    [Theory]
    [MemberData(nameof(InfiniteNumbers))]
    public void A_number_too_large_to_hold_is_refused_as_the_file_is_read(string file, string json, string objectPath, string field)
    {
        using var engine = EngineWith(file, json);

        // The exception type is the point here: the reader stops at the number itself, whereas a
        // finite value out of range gives a LevelFileException.
        var e = Assert.Throws<AssetLoadException>(() => LevelFile.Load(engine, "levels/" + file));

        Assert.EndsWith(file + ".json", e.File);
        Assert.Equal((objectPath, field), (e.ObjectPath, e.Field));
        Assert.Contains("out of range", e.Problem);
    }

    [Fact]
    public void A_stock_and_an_ink_budget_are_read_and_a_level_without_them_pours_freely_and_counts_moves()
    {
        using var engine = EngineWith("limits", LevelWith("""{ "inkBudget": 6.5 }""", Portion("P0", true, ShakerWithStock("250"), Glass)));
        var limited = engine.Instantiate(LevelFile.Load(engine, "levels/limits"));
        Assert.Equal(6.5f, limited.GetComponent<Level>()!.inkBudget);
        Assert.Equal(250, limited.GetComponentInChildren<Spawner>()!.stock);

        // Written while the engine is already running, which works because the file is only read
        // when it is loaded. With neither value in the file, the budget is 0 and the spawner has
        // no stock of its own.
        File.WriteAllText(Path.Combine(_root, "levels", "plain.json"), Level(Portion("P0", true, Shaker, Glass)));
        var plain = engine.Instantiate(LevelFile.Load(engine, "levels/plain"));
        Assert.Equal(0f, plain.GetComponent<Level>()!.inkBudget);
        Assert.False(plain.GetComponentInChildren<Spawner>()!.HasOwnStock);
    }

    [Fact]
    public void A_later_portion_needs_no_spawner_since_the_goals_before_it_pour_into_it()
    {
        // The second portion has a glass but no shaker. The same content in a first portion is
        // refused by the no-spawner row, so the rule depends on the position of the portion.
        using var engine = EngineWith("two-portions", Level(Portion("P0", true, Shaker, Glass), Portion("P1", true, Glass)));
        var template = LevelFile.Load(engine, "levels/two-portions");
        Assert.NotNull(template);
    }

    [Fact]
    public void Checking_a_level_runs_none_of_its_components_and_leaves_nothing_behind()
    {
        using var engine = EngineWith("good", Level(Portion("P0", true, Shaker, Glass)));
        LevelFile.Load(engine, "levels/good");
        // Loading builds the level in order to check it. One frame is run so that anything left in
        // the scene would have the chance to appear before the search for goals.
        engine.StepFrames(1);
        Assert.Empty(engine.FindAll<Goal>(true));
    }

    [Fact]
    public void A_format_error_still_names_the_file_the_object_and_the_field()
    {
        // The key is misspelt on purpose and matches no field of the goal. It must be refused by
        // name, since a key silently skipped would leave the author with a default value and no
        // hint.
        using var engine = EngineWith("typo", Level(Portion("P0", true, Shaker,
            """{ "template": "levels/templates/glass", "name": "GlassSalt", "overrides": { "Goal": { "Goal": { "fullPercentag": 1 } } } }""")));
        var e = Assert.Throws<AssetLoadException>(() => LevelFile.Load(engine, "levels/typo"));
        Assert.Contains("fullPercentag", e.Message);
        Assert.Contains("GlassSalt", e.Message);
    }

    [Fact]
    public void The_shipped_sample_levels_and_the_level_list_load()
    {
        // Uses the game's own content folder rather than the copy, so a faulty shipped level fails
        // here.
        using var engine = new GameEngine();
        var list = File.ReadAllText(Path.Combine(engine.Assets.ContentRoot, "level-lists", "LEVEL_LIST_TR_7.json"));
        var names = System.Text.Json.JsonDocument.Parse(list).RootElement.GetProperty("levels").EnumerateArray().Select(x => x.GetString()!).ToList();
        // Guards the loop below, which would pass without checking anything if the list were
        // empty. The loop has no assertion because Load throws on a bad level.
        Assert.NotEmpty(names);
        foreach (var name in names) LevelFile.Load(engine, name);
    }
}
