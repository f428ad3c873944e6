/*
 * Loads JSON templates and data assets from the fixture folder and checks the objects built from
 * them, or the exception raised for a broken file. Most tests go through Spawn, which loads a
 * template by name and instantiates it in the engine's scene. The expected names, numbers and
 * paths mirror the fixture files, so a change to one needs a change to the other. The probe
 * components write to the static list RecordingProbe.Seen, which the constructor clears so that
 * hooks from an earlier test are not counted.
 */
using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tests.Fixtures;

namespace Grainory.Engine.Tests;

public sealed class TemplateTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { ContentRoot = FixtureContent }) { RethrowHookErrors = true };

    /// <summary>
    /// Taken from the folder of the test binaries, so the result does not depend on the directory
    /// the tests are started from.
    /// </summary>
    public static string FixtureContent => Path.Combine(AppContext.BaseDirectory, "Fixtures", "content");

    public TemplateTests() => RecordingProbe.Seen.Clear();
    public void Dispose() => _engine.Dispose();

    private SceneObject Spawn(string template, Transform? parent = null) =>
        _engine.Instantiate(_engine.Assets.LoadTemplate(template), parent);

    /// <summary>
    /// Destroyed roots are left out of the count, so zero means that no living object was left
    /// behind in the active scene.
    /// </summary>
    private int LiveRoots => _engine.Scenes.Active.RootObjects.Count(o => o.IsAlive);

    [Fact]
    public void A_file_gives_a_renderer_its_own_material_with_the_properties_its_shader_kind_reads()
    {
        var first = Spawn("templates/lit-quad");
        // The second copy exists to show below that two instances of one template do not share a
        // material.
        var second = Spawn("templates/lit-quad");
        var lit = first.GetComponent<Rendering.MeshRenderer>()!.SharedMaterial!;
        // The alpha is 128 / 255, about 0.502, the exact value of the byte 0x80; comparing with
        // 0.5 would fail.
        Assert.Equal((Rendering.ShaderKind.Lit, "red glass", new Color(1, 0, 0, 128 / 255f)), (lit.Shader, lit.Name, lit.Color));
        Assert.Equal(-Rendering.Material.FarOut, lit.GetFloat(Rendering.Material.ClippingPlaneZProperty));
        Assert.NotSame(lit, second.GetComponent<Rendering.MeshRenderer>()!.SharedMaterial);
        var gauge = first.Transform.Find("Bar")!.SceneObject.GetComponent<Rendering.SpriteRenderer>()!.SharedMaterial!;
        // The sprite's material has the reverse set: the two line properties but no clipping
        // plane, which the lit one has.
        Assert.True(gauge.HasProperty(Rendering.Material.TopLineProperty) && gauge.HasProperty(Rendering.Material.BottomLineProperty));
        Assert.False(gauge.HasProperty(Rendering.Material.ClippingPlaneZProperty));
    }

    [Fact]
    public void A_template_builds_its_tree_with_every_kind_of_field_value()
    {
        var cup = Spawn("templates/cup");
        var probe = cup.GetComponent<CupProbe>()!;

        Assert.Equal(("Cup", 3, "Cup"), (cup.Name, cup.Layer, cup.Tag));
        Assert.Equal(new Vector3(1, 2, 0), cup.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), cup.Transform.LocalScale);
        // Angles are read back from a rotation and so are compared to three decimals, while the
        // position and scale above must match exactly.
        Assert.Equal(90f, cup.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(3, probe.Count);
        // Same and not Equal: the reference has to lead to the Lid of this very copy.
        Assert.Same(cup.Transform.Find("Lid")!.SceneObject.GetComponent<LidProbe>(), probe.Lid);
        Assert.Same(cup.Transform.Find("Lid")!.SceneObject, probe.LidObject);
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 0.5f)], probe.Points);
        Assert.Equal([new Color(0, 1, 0), new Color(0, 0, 1, 0.5f)], probe.Tints);
        Assert.Equal(90f, Rotation.ToEuler(probe.Tilt).X, 3);
        Assert.Equal(Pace.Slow, probe.Mode);
        Assert.Equal(1.5f, probe.Shape.Radius);
        Assert.Equal([1, 2, 3], probe.Shape.Corners);
        // Find must reach inactive children too, or this line would fail before it could check the
        // flag.
        Assert.False(cup.Transform.Find("Hidden")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Creation_hooks_run_inside_Instantiate_after_the_whole_tree_and_its_fields_exist()
    {
        // No frame is stepped before the check below, so the hooks must already have run when
        // Instantiate returns.
        var cup = Spawn("templates/cup");

        // Creation order; the inactive child stays dormant.
        Assert.Equal(["Cup.create", "Cup.activated", "Cup/Lid.create", "Cup/Lid.activated"], RecordingProbe.Seen);
        // The cup's create hook runs before the lid's, yet its reference to the lid was already
        // filled in. That holds only if objects and fields are finished before the first hook.
        Assert.True(cup.GetComponent<CupProbe>()!.LidKnownAtCreate);
    }

    [Fact]
    public void Each_copy_gets_its_own_lists_and_objects()
    {
        var a = Spawn("templates/cup").GetComponent<CupProbe>()!;
        var b = Spawn("templates/cup").GetComponent<CupProbe>()!;
        // This copy now has three points. If the list were shared with the template or the other
        // copy, the count below would be 3 and not 2.
        a.Points.Add(Vector2.One);
        Assert.Equal(2, b.Points.Count);
        Assert.NotSame(a.Lid, b.Lid);
    }

    [Fact]
    public void A_nested_template_with_overrides_instantiates()
    {
        var shelf = Spawn("templates/shelf");
        var left = shelf.Transform.Find("Left")!.SceneObject;
        var right = shelf.Transform.Find("Right")!.SceneObject;
        var leftCup = left.GetComponent<CupProbe>()!;

        // The cup file says 3. The shelf overrides that for the left cup alone, so the right one
        // shows that an override does not leak into the template.
        Assert.Equal(7, leftCup.Count);
        Assert.Equal(3, right.GetComponent<CupProbe>()!.Count);
        Assert.True(left.Transform.Find("Lid")!.SceneObject.GetComponent<LidProbe>()!.Open);
        Assert.False(right.Transform.Find("Lid")!.SceneObject.GetComponent<LidProbe>()!.Open);
        // The nested file's own values stay where they are not overridden.
        Assert.Equal(3, left.Layer);
        // On its own the cup sits at (1, 2, 0), so this position comes from the shelf.
        Assert.Equal(new Vector3(-3, 0, 0), left.Transform.LocalPosition);
        // Override references point into the outer template; outer references reach into nested copies.
        Assert.Same(right.Transform.Find("Lid")!.SceneObject.GetComponent<LidProbe>(), leftCup.Lid);
        Assert.Same(left.Transform.Find("Lid")!.SceneObject.GetComponent<LidProbe>(), shelf.GetComponent<ShelfProbe>()!.LeftLid);
    }

    [Fact]
    public void Instantiate_places_the_copy_at_a_world_position_under_a_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // The position is given in world space: with the parent at x = 10, world x = 11 becomes
        // local x = 1.
        var grain = _engine.Instantiate(_engine.Assets.LoadTemplate("templates/grain"), new Vector3(11, 1, 0), Rotation.Z(30), parent.Transform);

        Assert.Same(parent.Transform, grain.Transform.Parent);
        Assert.Equal(new Vector3(11, 1, 0), grain.Transform.Position);
        Assert.Equal(new Vector3(1, 1, 0), grain.Transform.LocalPosition);
        Assert.Equal(30f, grain.Transform.EulerAngles.Z, 3);
        Assert.Equal(0.5f, grain.GetComponent<GrainProbe>()!.Size);
    }

    [Fact]
    public void Data_assets_load_once_by_name_and_may_name_templates()
    {
        var settings = _engine.Assets.Load<TestSettings>("TestSettings");

        // Loads share one instance, also when a template field names the asset. That is why
        // LoadedCalls is still 1 after two loads and one spawn.
        Assert.Same(settings, _engine.Assets.Load<TestSettings>("TestSettings"));
        Assert.Same(settings, Spawn("templates/cup").GetComponent<CupProbe>()!.Settings);
        Assert.Equal((2.5f, "fast", Pace.Fast, 1), (settings.Speed, settings.Label, settings.Mode, settings.LoadedCalls));
        Assert.Equal(128, settings.Tint.ToBytes().A);
        Assert.Same(_engine.Assets.LoadTemplate("templates/grain"), settings.Spawn);
    }

    [Fact]
    public void Data_assets_made_in_code_are_found_by_name()
    {
        var made = _engine.Assets.Create<TestSettings>("Made", s => s.Speed = 4);
        // The name leads to the object made in code, and looking it up does not run the loaded
        // hook a second time.
        Assert.Same(made, _engine.Assets.Load<TestSettings>("Made"));
        Assert.Equal(1, made.LoadedCalls);
    }

    [Fact]
    public void A_template_may_name_itself_and_full_names_pick_between_twins()
    {
        var spawner = _engine.Assets.LoadTemplate("templates/spawner");
        // A field that names its own template holds the template itself and builds nothing, so it
        // does not recurse. Nesting a template inside itself is the case that is refused.
        Assert.Same(spawner, Spawn("templates/spawner").GetComponent<SpawnerProbe>()!.Copy);
        // GetType().Name leaves out the namespace, so both types called Twin are counted although
        // the file had to tell them apart by full name.
        Assert.Equal(2, Spawn("templates/twins").Components.Count(c => c.GetType().Name == "Twin"));
    }

    /// <summary>
    /// Each row holds the template, the path of the object at fault, the field and a part of the
    /// message. The last row gives just the beginning of the list of choices.
    /// </summary>
    public static TheoryData<string, string, string?, string> Errors => new()
    {
        { "errors/unknown-type", "Root/Body", "components[0].type", "unknown component type 'NoSuchComponent'" },
        { "errors/unknown-field", "Root/Body", "LidProbe.Colour", "LidProbe has no field 'Colour'" },
        { "errors/wrong-value", "Root/Body", "CupProbe.Count", "expected a number (Int32), found the string \"three\"" },
        { "errors/wrong-vector", "Root/Body", "CupProbe.Points[0]", "expected an array of 2 numbers for Vector2" },
        { "errors/dangling-ref", "Root/Body", "CupProbe.Lid", "reference to 'Nowhere': no such object" },
        { "errors/wrong-ref-type", "Root/Body", "CupProbe.Lid", "reference to '.': that object has no LidProbe" },
        { "errors/dangling-asset", "Root/Body", "CupProbe.Settings", "data asset 'Missing' does not exist" },
        { "errors/dangling-template", "Root/Body", "template", "template 'templates/missing' does not exist" },
        { "errors/bad-override", "Root/Body", "overrides[Lid].LidProbe.Shut", "LidProbe has no field 'Shut'" },
        { "errors/ambiguous", "Root/Body", "components[0].type", "is ambiguous; write one of: Grainory.Engine.Tests.Fixtures.Left.Twin" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Every_template_error_names_file_object_and_field(string template, string objectPath, string? field, string problem)
    {
        // Loading alone must throw, so a bad reference or type shows up before anything is
        // instantiated.
        var e = Assert.Throws<AssetLoadException>(() => _engine.Assets.LoadTemplate(template));

        // Template names use forward slashes and no extension, while the reported file is a
        // platform path.
        Assert.EndsWith(template.Replace('/', Path.DirectorySeparatorChar) + ".json", e.File);
        Assert.Equal(objectPath, e.ObjectPath);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
        Assert.Contains($"{e.File}: object '{objectPath}', field '{field}'", e.Message);
        Assert.Equal(0, LiveRoots);
    }

    [Fact]
    public void Nested_templates_that_loop_are_refused()
    {
        var e = Assert.Throws<AssetLoadException>(() => _engine.Assets.LoadTemplate("errors/cycle-a"));

        // The error belongs to the file that closes the loop: cycle-a nests cycle-b, whose child
        // BackToA names cycle-a again.
        Assert.EndsWith("cycle-b.json", e.File);
        Assert.Equal(("B/BackToA", "template"), (e.ObjectPath, e.Field));
        Assert.Contains("cycle: errors/cycle-a -> errors/cycle-b -> errors/cycle-a", e.Message);
    }

    [Fact]
    public void Invalid_json_names_the_file_and_the_line()
    {
        var e = Assert.Throws<AssetLoadException>(() => _engine.Assets.LoadTemplate("errors/invalid-json"));
        Assert.EndsWith("invalid-json.json", e.File);
        Assert.Contains("invalid JSON at line 2", e.Message);
    }

    [Fact]
    public void A_damaged_data_asset_names_its_file_asset_and_field()
    {
        var e = Assert.Throws<AssetLoadException>(() => _engine.Assets.Load("BadSettings"));
        // A data asset has no object tree, so its own name stands in the object path and the field
        // comes without a component prefix.
        Assert.Equal(("BadSettings", "Speed"), (e.ObjectPath, e.Field));
        Assert.EndsWith("BadSettings.json", e.File);
    }

    /// <summary>
    /// A forbidden name gives ArgumentException, unlike the AssetLoadException raised for a
    /// template that does not exist.
    /// </summary>
    [Theory]
    [InlineData("../secrets")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    public void Names_may_not_leave_the_content_folder(string name) =>
        Assert.Throws<ArgumentException>(() => _engine.Assets.LoadTemplate(name));

    [Fact]
    public void The_content_folder_is_found_above_the_starting_folder()
    {
        var game = Directory.CreateTempSubdirectory("grainory-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(game, "content"));
            // The search starts three levels below the game folder and has to climb through App
            // and src, neither of which holds a content folder.
            var bin = Directory.CreateDirectory(Path.Combine(game, "src", "App", "bin")).FullName;
            Assert.Equal(Path.Combine(game, "content"), ContentLocator.Find(bin));
        }
        finally { Directory.Delete(game, recursive: true); }
    }
}
