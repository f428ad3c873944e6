/*
 * Checks pooling of scene objects and of plain objects: reuse order, refused double returns,
 * disposal and the timed return. The constructor makes an inactive "Spark" template with a 0.5
 * second despawn delay, builds a pool from it and logs each pool event to a list. Tests pop and
 * push through that pool and compare the event order, stepping the world's engine where time
 * matters.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Halcyra.ObjectPooling;

namespace Grainory.Tests.Frameworks;

using IDisposable = System.IDisposable;

public sealed class PoolTests : IDisposable
{
    private readonly FrameworkWorld _world = new();
    private readonly SceneObject _template;
    private readonly SceneObjectPool _pool;
    private readonly List<string> _events = [];

    public PoolTests()
    {
        // Relies on the engine that the _world field created, since field initialisers run before
        // this constructor body.
        _template = new SceneObject("Spark");
        _template.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        _template.AddComponent<PushToPoolAfterDelay>().DespawnAfter = 0.5f;
        // Deactivated before the pool is made, so the template itself stays out of play; popped
        // instances are activated by the pool.
        _template.SetActive(false);
        _pool = SceneObjectPool.CreatePool(_template);
        _pool.OnInstanceCreated += o => _events.Add("created");
        _pool.OnInstancePopped += o => _events.Add("popped");
        _pool.OnInstancePushed += o => _events.Add("pushed");
        _pool.OnInstanceDisposed += o => _events.Add("disposed");
        _pool.OnPoolDisposed += () => _events.Add("pool disposed");
    }

    public void Dispose() => _world.Dispose();

    private SceneObject Pop(Transform? parent = null) => _pool.Pop(new Vector3(1f, 2f, 0f), Quaternion.Identity, parent);

    [Fact]
    public void Popping_an_empty_pool_makes_one_instance_placed_active_and_scaled_like_the_template()
    {
        var parent = new SceneObject("Parent");
        var spark = Pop(parent.Transform);
        // Nothing was allocated beforehand, so the pop has to create an instance first and
        // "created" comes before "popped".
        Assert.Equal(["created", "popped"], _events);
        Assert.Equal("Spark", spark.Name);
        Assert.True(spark.ActiveInHierarchy);
        Assert.Same(parent.Transform, spark.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), spark.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), spark.Transform.LocalScale);
        Assert.Same(_pool, SceneObjectPool.GetPoolOfInstance(spark));
        Assert.Same(_pool, SceneObjectPool.GetPoolOfTemplate(_template));
    }

    [Fact]
    public void The_last_pushed_is_the_next_popped_and_no_object_goes_to_two_users()
    {
        // Two free instances, both taken by the next two pops, so the free count is 0 before
        // anything is pushed.
        _pool.Allocate(2);
        var a = Pop();
        var b = Pop();
        Assert.NotSame(a, b);
        _pool.Push(a);
        Assert.False(a.ActiveSelf);
        _pool.Push(a); // a second give-back of the same object is refused
        Assert.Equal(1, _pool.FreeCount);
        // Only "a" is free, so it is reused here and the next pop must make a new object. Had the
        // second push been accepted, both pops would have returned "a".
        var c = Pop();
        var d = Pop();
        Assert.Same(a, c);
        Assert.NotSame(c, d);
        Assert.NotSame(b, d);
        Assert.True(_world.LogSink.Contains("'Spark' is already back in its pool"));
    }

    [Fact]
    public void Disposing_destroys_the_free_instances_and_forgets_the_template()
    {
        _pool.Allocate(3);
        // Takes one of three, leaving two free instances, hence the two "disposed" events before
        // "pool disposed".
        var used = Pop();
        _events.Clear();
        _pool.DisposePool();
        _world.Engine.Step(1 / 60f);
        Assert.Equal(["disposed", "disposed", "pool disposed"], _events);
        Assert.True(used.Exists());
        Assert.Null(SceneObjectPool.GetPoolOfTemplate(_template));
        // An instance still in use outlives the pool and keeps its link to it, although the
        // template no longer leads there.
        Assert.Same(_pool, SceneObjectPool.GetPoolOfInstance(used));
    }

    [Fact]
    public void A_delayed_push_counts_from_the_last_activation()
    {
        var spark = Pop();
        _world.Engine.StepSeconds(0.3f);
        // Switching off does not push the object by itself; switching on again restarts the 0.5
        // second count.
        spark.SetActive(false);
        spark.SetActive(true);
        _world.Engine.StepSeconds(0.3f);
        // 0.6 seconds have passed since the pop but only 0.3 since the last activation. Another
        // 0.25 makes 0.55, past the delay, and the object goes back.
        Assert.True(spark.ActiveSelf);
        _world.Engine.StepSeconds(0.25f);
        Assert.False(spark.ActiveSelf);
        Assert.Equal(["created", "popped", "pushed"], _events);
        _world.Engine.StepSeconds(1f);
        // Counts entries equal to "pushed": the extra second must not bring a second return from
        // the earlier timer.
        Assert.Single(_events, "pushed");
    }

    [Fact]
    public void Plain_object_pools_make_instances_with_the_given_arguments()
    {
        var pool = ObjectPool<List<int>>.CreatePool();
        var made = 0;
        pool.OnInstanceCreated += _ => made++;
        // The argument goes to the list's constructor as its capacity. The later pop without
        // arguments gets the returned list, so only one instance is ever made.
        var list = pool.Pop(8);
        Assert.Equal(8, list.Capacity);
        pool.Push(list);
        Assert.Same(list, pool.Pop());
        Assert.Equal(1, made);
    }
}
