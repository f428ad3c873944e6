/*
 * Exercises rendering without a window: camera conversions, draw order, materials, line meshes,
 * particles and mesh data. MakeCamera and Renderer place components in the scene of the test's
 * engine, which the tests then step or query directly. Draw order is read by collecting a
 * RenderQueue from the engine's RenderWorld for one camera. Sorting layers are static and outlive
 * an engine, so Dispose resets them after each test.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests;

public sealed class RenderingTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose()
    {
        // Called without names to drop the layers a test defined; otherwise they would carry over
        // into the next test.
        SortingLayers.Define();
        _engine.Dispose();
    }

    /// <summary>
    /// Steps one frame before returning, so anything a test wants in place for the camera's first
    /// frame must be set before this call.
    /// </summary>
    private Camera MakeCamera(Vector3 position, float size = 5f, string name = "camera", string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = position;
        var c = o.AddComponent<Camera>();
        c.OrthographicSize = size;
        _engine.Step(1 / 60f);
        return c;
    }

    /// <summary>
    /// Does not step the engine, so the caller can configure the component before its first frame.
    /// </summary>
    private T Renderer<T>(string name, Vector3 position) where T : Renderer, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o.AddComponent<T>();
    }

    [Theory]
    [InlineData(0f, 0f, -10f, 5f, 540, 960, 0f)]
    [InlineData(3.5f, -12f, -10f, 7.25f, 540, 960, 0f)]
    [InlineData(-2f, 4f, -3f, 2f, 1280, 720, 30f)]
    public void World_and_screen_points_convert_back_and_forth(float x, float y, float z, float size, int width, int height, float roll)
    {
        _engine.Application.ScreenWidth = width;
        _engine.Application.ScreenHeight = height;
        var cam = MakeCamera(new Vector3(x, y, z), size);
        cam.Transform.Rotation = Rotation.Z(roll);
        // The points are one on the camera's axis, one a little off it and one a full orthographic
        // size to the side. On the 540 by 960 rows half the width is only 0.5625 of that size, so
        // the third point is off screen and must still convert back.
        foreach (var world in new[] { new Vector3(x, y, 0), new Vector3(x + 1.5f, y - 2.25f, 0.5f), new Vector3(x - size, y + size, 4f) })
        {
            var screen = cam.WorldToScreenPoint(world);
            AssertClose(world, cam.ScreenToWorldPoint(screen));
            // The matrix and the method are two routes to the same screen point, depth included,
            // and must not drift apart.
            var viaMatrix = Vector3.Transform(world, cam.WorldToScreenMatrix);
            AssertClose(screen, viaMatrix);
        }
        // The screen's centre is the camera's axis; its top edge is orthographic size above it.
        var centre = cam.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 10f));
        // Screen z is the distance in front of the camera, so a depth of 10 from z -10 lands on
        // world z 0, and from z -3 on 7.
        AssertClose(new Vector3(x, y, z + 10f), centre);
        // A rolled camera's top edge is no longer straight above it in the world, so this check
        // holds only without roll. The depth -z brings the point onto the world plane z 0.
        if (roll == 0f)
            AssertClose(new Vector3(x, y + size, 0), cam.ScreenToWorldPoint(new Vector3(width / 2f, height, -z)));
    }

    [Fact]
    public void Screen_ray_starts_on_the_near_plane_and_runs_forward()
    {
        var cam = MakeCamera(new Vector3(1, 2, -10));
        // Pixel (270, 480) is the centre of a 540 by 960 screen; the test relies on that size
        // without setting it.
        var ray = cam.ScreenPointToRay(new Vector2(270, 480));
        AssertClose(new Vector3(1, 2, -10 + cam.NearClipPlane), ray.Origin);
        AssertClose(Vector3.UnitZ, ray.Direction);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first()
    {
        Assert.Null(Camera.Main);
        var first = MakeCamera(Vector3.Zero, name: "first");
        Assert.Same(first, Camera.Main);
        var tagged = MakeCamera(Vector3.Zero, name: "main", tag: Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main);
        // Deactivating the tagged camera must hand the role back to the untagged one rather than
        // leave none.
        tagged.SceneObject.SetActive(false);
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_distance_then_creation()
    {
        // The order of the names is the draw order, first name at the back.
        SortingLayers.Define("Background", "Default", "Front");
        var cam = MakeCamera(new Vector3(0, 0, -10));
        // Created out of draw order on purpose, so that creation order alone cannot pass. From the
        // camera at z -10, far is 13 away and draws before near at 9, while order2 at 10 still
        // comes after near because its sorting order outranks distance. near and sameAsNear tie on
        // everything but creation, and the disabled one must be missing.
        var front = Renderer<SpriteRenderer>("front", Vector3.Zero);
        front.SortingLayerName = "Front";
        var back = Renderer<SpriteRenderer>("back", Vector3.Zero);
        back.SortingLayerName = "Background";
        var order2 = Renderer<SpriteRenderer>("order2", Vector3.Zero);
        order2.SortingOrder = 2;
        var near = Renderer<SpriteRenderer>("near", new Vector3(0, 0, -1));
        var far = Renderer<SpriteRenderer>("far", new Vector3(0, 0, 3));
        var sameAsNear = Renderer<SpriteRenderer>("sameAsNear", new Vector3(0, 0, -1));
        var hidden = Renderer<SpriteRenderer>("hidden", Vector3.Zero);
        hidden.Enabled = false;
        var sprite = Sprite.Create(new Texture2D(4, 4));
        foreach (var r in new[] { front, back, order2, near, far, sameAsNear, hidden }) r.Sprite = sprite;
        _engine.Step(1 / 60f);

        var drawn = new RenderQueue().Collect(_engine.Module<RenderWorld>(), cam).Select(r => r.Name);
        Assert.Equal(["back", "far", "near", "sameAsNear", "order2", "front"], drawn);
    }

    [Fact]
    public void A_kept_queue_follows_changes_of_its_renderers_from_frame_to_frame()
    {
        SortingLayers.Define("Background", "Default", "Front");
        var cam = MakeCamera(new Vector3(0, 0, -10));
        var sprite = Sprite.Create(new Texture2D(4, 4));
        SpriteRenderer Make(string name)
        {
            var r = Renderer<SpriteRenderer>(name, Vector3.Zero);
            r.Sprite = sprite;
            return r;
        }
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        _engine.Step(1 / 60f);
        var queue = new RenderQueue();
        // Collects again from the same queue on each call, so every assertion tests how the queue
        // updates what it kept, often with no engine step since the change.
        string[] Drawn() => [.. queue.Collect(_engine.Module<RenderWorld>(), cam).Select(r => r.Name)];
        Assert.Equal(["a", "b", "c"], Drawn());

        a.SortingOrder = 5;
        Assert.Equal(["b", "c", "a"], Drawn());
        // At z 4 c is 14 from the camera against 10 for b, so it draws first among the renderers
        // of order 0; a stays last with order 5.
        c.Transform.Position = new Vector3(0, 0, 4);
        Assert.Equal(["c", "b", "a"], Drawn());
        b.SortingLayerName = "Background";
        Assert.Equal(["b", "c", "a"], Drawn());
        // Redefining the layers swaps their ranks without touching a renderer, so the queue must
        // notice this too: b, in Background, moves from first to last.
        SortingLayers.Define("Default", "Background");
        Assert.Equal(["c", "a", "b"], Drawn());

        c.SceneObject.SetActive(false);
        var d = Make("d");
        // d ties with a on layer, order and distance, so creation puts it after a. e, 19 away,
        // goes to the front.
        d.SortingOrder = 5;
        var e = Make("e");
        e.Transform.Position = new Vector3(0, 0, 9);
        _engine.Step(1 / 60f);
        Assert.Equal(["e", "a", "d", "b"], Drawn());
        c.SceneObject.SetActive(true);
        // A renderer without a sprite drops out although it is still enabled, while the
        // reactivated c returns to its place by distance.
        d.Sprite = null;
        _engine.Step(1 / 60f);
        Assert.Equal(["e", "c", "a", "b"], Drawn());
    }

    [Fact]
    public void A_renderer_own_material_is_a_copy_that_leaves_the_shared_one_alone()
    {
        var shared = new Material(ShaderKind.Sprite) { Color = Color.Red };
        var a = Renderer<LineRenderer>("a", Vector3.Zero);
        var b = Renderer<LineRenderer>("b", Vector3.Zero);
        a.SharedMaterial = b.SharedMaterial = shared;
        // Reading Material gives a its own copy, so the blue must not reach b, which still uses
        // the shared one. Later reads must return that same copy, or changes made through it would
        // be lost.
        a.Material.Color = Color.Blue;
        Assert.Equal(Color.Red, b.EffectiveMaterial.Color);
        Assert.Equal(Color.Blue, a.EffectiveMaterial.Color);
        Assert.Same(a.Material, a.Material);
        Assert.True(shared.HasProperty("_MainTex"));
        Assert.False(new Material(ShaderKind.UnlitColor).HasProperty("_MainTex"));
    }

    // Two segment quads (8 vertices, 4 triangles); each fan adds a centre, a rim start and one rim vertex per
    // step: the corner sweeps in corner + 1 steps, each cap a half turn in cap + 1 steps.
    [Theory]
    [InlineData(0, 0, 8 + 3, 4 + 1)]
    [InlineData(5, 3, 8 + 6 + 2 * 8, 4 + 4 + 2 * 6)]
    public void A_bent_line_bakes_into_quads_corners_and_caps(int cap, int corner, int vertices, int triangles)
    {
        var line = Renderer<LineRenderer>("line", Vector3.Zero);
        line.StartWidth = line.EndWidth = 0.2f;
        line.NumCapVertices = cap;
        line.NumCornerVertices = corner;
        line.SetPositions([new(0, 0, 0), new(2, 0, 0), new(2, 2, 0)]);
        var mesh = new Mesh();
        line.BakeMesh(mesh);
        // For cap 5 and corner 3 the corner fan has 2 + 4 vertices and each cap 2 + 6, giving 8 +
        // 6 + 16 = 30 vertices and 4 + 4 + 12 = 20 triangles, or 60 indices.
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles * 3, mesh.TriangleSpan.Length);
        // Square ends stop at the end points; round caps reach half the width beyond them.
        var capReach = cap > 0 ? 0.1f : 0f;
        Assert.Equal(-capReach, mesh.Bounds.Min.X, 3);
        Assert.Equal(-0.1f, mesh.Bounds.Min.Y, 3);
        Assert.Equal(2.1f, mesh.Bounds.Max.X, 3);
        Assert.Equal(2f + capReach, mesh.Bounds.Max.Y, 3);
    }

    [Fact]
    public void A_particle_system_with_a_seed_repeats_exactly_and_dies_after_stopping()
    {
        ParticleSystem Make(string name)
        {
            var ps = Renderer<ParticleSystem>(name, Vector3.Zero);
            ps.Seed = 7;
            ps.EmissionRate = 30f;
            ps.StartLifetime = new FloatRange(1f, 2f);
            ps.StartSpeed = new FloatRange(1f, 3f);
            ps.GravityModifier = 1f;
            ps.Bursts.Add(new ParticleBurst(0f, 5));
            return ps;
        }
        var a = Make("a");
        var b = Make("b");
        _engine.StepFrames(30);
        // 30 frames of 1/60 s at 30 particles a second emit 15 on top of the burst of 5; one fewer
        // is allowed for rounding. None has died yet, since the shortest lifetime is 1 s.
        Assert.InRange(a.ParticleCount, 5 + 14, 5 + 15);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());

        a.Stop();
        Assert.True(a.IsEffectAlive());
        // Longer than the maximum lifetime of 2 s, so all particles of the stopped system are
        // gone, while b keeps emitting.
        _engine.StepSeconds(2.1f);
        Assert.False(a.IsEffectAlive());
        Assert.True(b.IsEffectAlive());
    }

    [Fact]
    public void Simulate_runs_time_at_once_and_reaches_child_systems()
    {
        var parent = Renderer<ParticleSystem>("parent", Vector3.Zero);
        var child = new SceneObject("child", parent.Transform).AddComponent<ParticleSystem>();
        foreach (var ps in new[] { parent, child })
        {
            ps.PlayOnCreate = false;
            ps.EmissionRate = 0f;
            ps.Looping = false;
            ps.Duration = 1f;
            ps.StartLifetime = 0.5f;
            ps.Bursts.Add(new ParticleBurst(0.25f, 3));
        }
        // Set on the parent alone and before any particle exists; the child's particles must be
        // born green as well.
        parent.SetStartColor(Color.Green);
        // Passes the burst at 0.25 s with no engine step. Its particles live 0.5 s, so they are
        // gone by 0.75 s, well within the later call.
        parent.Simulate(0.3f);
        Assert.Equal(3, parent.ParticleCount);
        Assert.Equal(3, child.ParticleCount);
        Assert.Equal(Color.Green, child.Particles[0].StartColor);
        parent.Simulate(1f);
        Assert.False(parent.IsEffectAlive());
    }

    [Fact]
    public void A_mesh_keeps_eight_uv_channels_and_recomputes_its_bounds()
    {
        var mesh = new Mesh("quad") { Vertices = [new(-1, 0, 0), new(1, 0, 0), new(1, 2, 0)] };
        mesh.Triangles = [0, 1, 2];
        // Channel 7 is the last of the eight, so 8 must be refused below, and a channel never set
        // reads as empty.
        mesh.SetUVs(7, [new Vector4(1, 2, 3, 4), default, default]);
        mesh.RecalculateBounds();
        Assert.Equal(new Vector4(1, 2, 3, 4), mesh.GetUVs(7)[0]);
        Assert.Empty(mesh.GetUVs(3));
        Assert.Equal(new Vector3(0, 1, 0), mesh.Bounds.Center);
        // With three vertices the highest valid index is 2.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetUVs(8, [Vector2.Zero]));
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers all three axes together.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
