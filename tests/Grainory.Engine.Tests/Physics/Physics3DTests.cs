/*
 * Checks overlap events, rays and sphere overlaps of the 3D physics. Place puts each collider on
 * its own object beside a Recorder3D, which logs the events that object receives in order, so a
 * test can compare the whole history of both sides. Overlap events need the engine to be stepped
 * after each change, while the queries are asked without a step.
 */
using System.Numerics;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests.Physics;

public sealed class Physics3DTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    private sealed class Recorder3D : Component
    {
        public readonly List<string> Events = [];
        protected internal override void OnOverlapBegin3D(Collider3D other) => Events.Add($"begin {other.Name}");
        protected internal override void OnOverlapEnd3D(Collider3D other) => Events.Add($"end {other.Name}");
    }

    private static T Place<T>(string name, Vector3 at, int layer = 0) where T : Collider3D, new()
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        // Added before the collider, so the recorder is already there for any event the collider
        // causes.
        o.AddComponent<Recorder3D>();
        return o.AddComponent<T>();
    }

    [Fact]
    public void A_trigger_reports_begin_and_end_to_both_objects_once_each()
    {
        var coin = Place<SphereCollider3D>("coin", Vector3.Zero);
        coin.IsTrigger = true;
        // At 0.9 between centres the default shapes overlap, and at 3 they are well apart.
        var box = Place<BoxCollider3D>("box", new Vector3(0.9f, 0f, 0f));
        _engine.StepFrames(2);
        box.Transform.Position = new Vector3(3f, 0f, 0f);
        _engine.StepFrames(2);
        box.Transform.Position = new Vector3(0.9f, 0f, 0f);
        _engine.StepFrames(2);
        box.SceneObject.SetActive(false);
        _engine.StepFrames(2);
        Assert.Equal(["begin box", "end box", "begin box", "end box"], coin.GetComponent<Recorder3D>()!.Events);
        // One event shorter than the coin's: the box is inactive when the last overlap ends, so
        // only the coin hears of it.
        Assert.Equal(["begin coin", "end coin", "begin coin"], box.GetComponent<Recorder3D>()!.Events);
    }

    [Fact]
    public void Rays_and_sphere_overlaps_honour_the_layer_mask()
    {
        var box = Place<BoxCollider3D>("box", new Vector3(0f, 0f, 5f), layer: 1);
        var floor = Place<MeshCollider3D>("floor", new Vector3(0f, 0f, 10f), layer: 2);
        // A single triangle facing along z, with the ray's line through x 0, y 0 inside it.
        floor.SetMesh([new(-1, -1, 0), new(1, -1, 0), new(0, 1, 0)], [0, 1, 2]);
        var world = _engine.Module<Physics3DWorld>();

        var hit = world.Raycast(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal("box", hit?.Collider.Name);
        // The box's near face is half a unit in front of its centre at z 5, so a reach of 4 falls
        // short.
        Assert.Equal(4.5f, hit!.Value.Distance, 3);
        Assert.Equal(-1f, hit.Value.Normal.Z, 3);
        // The mask is a bit per layer, so 1 << 2 picks layer 2 and the ray passes through the box
        // in front.
        Assert.Equal("floor", world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, 1 << 2)?.Collider.Name);
        Assert.Null(world.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));

        var found = new Collider3D[4];
        // The sphere reaches z 4.9 to 10.1 and so meets the box's far face at 5.5 and the floor at
        // 10. With radius 1.5 it stays between 6 and 9 and meets neither.
        Assert.Equal(2, world.OverlapSphere(new Vector3(0f, 0f, 7.5f), 2.6f, found));
        Assert.Equal(1, world.OverlapSphere(new Vector3(0f, 0f, 7.5f), 2.6f, found, 1 << 2));
        Assert.Same(floor, found[0]);
        Assert.Equal(0, world.OverlapSphere(new Vector3(0f, 0f, 7.5f), 1.5f, found));
    }
}
