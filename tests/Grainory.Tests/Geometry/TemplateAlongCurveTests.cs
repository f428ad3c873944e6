/*
 * Checks copies of templates spawned along a Bezier curve and single objects held at a distance on
 * it. The constructor writes two small template files into a temporary content folder and opens an
 * engine on it; the tests build straight curves along z with Straight, so a distance on the curve
 * reads directly as a z coordinate. Dispose closes the engine and then deletes the folder.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;
using static Grainory.Tests.Geometry.Curves;

namespace Grainory.Tests.Geometry;

/// <summary>Objects kept on a curve, and copies of templates laid along one, from templates in a content folder of their own.</summary>
public sealed class TemplateAlongCurveTests : IDisposable
{
    /// <summary>
    /// The fresh GUID gives each test instance a folder of its own, so tests running side by side
    /// cannot delete each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "grainory-curves-" + Guid.NewGuid().ToString("N"));
    private readonly GameEngine _engine;

    public TemplateAlongCurveTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "assets"));
        Block("empty", "");
        // The box is 2 deep along z, the direction of the curves here, while the other template
        // has no component to take a depth from.
        Block("deep2", """{ "type": "PrimitiveMesh", "fields": { "size": [0.2, 0.2, 2] } }, { "type": "MeshRenderer" }""");
        _engine = new GameEngine(new EngineOptions { ContentRoot = _root }) { RethrowHookErrors = true };
    }

    /// <summary>
    /// In this raw string only doubled braces are filled in and single ones are JSON. An empty
    /// components text leaves an empty array, which is still valid.
    /// </summary>
    private void Block(string name, string components) =>
        File.WriteAllText(Path.Combine(_root, name + ".json"), $$"""{ "name": "{{name}}", "components": [ {{components}} ] }""");

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_root, true);
    }

    private BezierCurve Straight(float length, Action<BezierCurve>? setup = null) =>
        Make(_engine, Polyline(new(0, 0, 0), new(0, 0, length)), sizes: "0.25", setup: setup);

    /// <summary>
    /// Each expected z is the previous one plus the copy's own depth, counted from -0.5: a template
    /// without a mesh counts as 1 deep and deep2 as 2. The second row therefore gives 0.5, 2.5 and
    /// 3.5, taking the templates in turn. In the first row a fourth copy would stand at 3.5, past
    /// the end at 3.2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "empty" }, 3.2f, new[] { 0.5f, 1.5f, 2.5f })]
    [InlineData(new[] { "empty", "deep2" }, 4f, new[] { 0.5f, 2.5f, 3.5f })]
    public void Templates_fill_the_curve_one_depth_after_another(string[] templates, float length, float[] expected)
    {
        var curve = Straight(length, c => c.spawnTemplateList = templates.Select(t => _engine.Assets.LoadTemplate(t)).ToList());

        curve.SpawnTemplates();

        Assert.Equal(expected, curve.spawnedTemplates.Select(o => MathF.Round(o.Transform.Position.Z, 3)));
        Assert.All(curve.spawnedTemplates, o => Assert.Same(curve.Transform, o.Transform.Parent));
    }

    [Fact]
    public void A_shift_lifts_each_copy_along_its_normal_and_a_second_spawn_replaces_the_first()
    {
        var curve = Straight(3.2f, c =>
        {
            c.spawnTemplateList = [_engine.Assets.LoadTemplate("empty")];
            c.shiftPosition = new Vector3(0, 0.2f, 0);
        });

        curve.SpawnTemplates();
        var first = curve.spawnedTemplates.ToList();
        curve.SpawnTemplates();
        // The copies of the first spawn are checked only after a frame has passed; the count of 3
        // shows that the list holds the second spawn alone.
        _engine.Step(1f / 60f);

        Assert.All(curve.spawnedTemplates, o => Near(0.2f, o.Transform.Position.Y));
        Assert.Equal(3, curve.spawnedTemplates.Count);
        Assert.All(first, o => Assert.False(o.IsAlive));
    }

    /// <summary>
    /// The offset is added before clamping: 5 - 1 = 4 is cut to the end at 3, where clamping first
    /// would give 2. Likewise -2 is raised to 0, and 1.5 + 0.5 = 2 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(5f, -1f, 3f)]
    [InlineData(-2f, 0f, 0f)]
    [InlineData(1.5f, 0.5f, 2f)]
    public void An_object_along_the_curve_is_clamped_to_its_ends(float distance, float deltaZ, float expectedZ)
    {
        var curve = Straight(3f);
        var follower = new SceneObject(_engine, "follower", curve.Transform).AddComponent<TemplateAlongCurve>();
        follower.bezierCurve = curve;
        follower.distance = distance;
        follower.deltaZPosition = deltaZ;
        follower.normalShift = 0.5f;
        follower.deltaXPosition = 0.25f;

        // The argument scales the sideways offset, 0.25 × 2 = 0.5, but neither the normal shift
        // nor the offset along the curve.
        follower.UpdateTemplatePosition(2f);

        Near(new Vector3(0.5f, 0.5f, expectedZ), follower.Transform.LocalPosition);
    }

    [Fact]
    public void A_local_rotation_turns_the_object_to_face_back_along_the_curve()
    {
        var curve = Straight(3f);
        var follower = new SceneObject(_engine, "follower", curve.Transform).AddComponent<TemplateAlongCurve>();
        follower.bezierCurve = curve;
        // Half a turn about y reverses the facing direction only; the object still stands at
        // distance 1, as the position check below shows.
        follower.localRotation = new Vector3(0, 180, 0);

        follower.Init(1f, 0f);

        Near(new Vector3(0, 0, -1), follower.Transform.Forward);
        Near(new Vector3(0, 0, 1), follower.Transform.LocalPosition);
    }
}
