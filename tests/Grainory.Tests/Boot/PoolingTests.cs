/*
 * Checks the life of pooled instances: taking, giving back, recycling at a capacity, dying with
 * their scene and being made ahead of use. A test makes a Spark template, gives it a pool through
 * Pool, and then takes copies with GetPooledInstance, which needs that pool. Results are read from
 * each instance's active state, Spark's counters and the pool's two lists: allObjects for the live
 * instances and availableObjects for those waiting to be taken.
 */
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Tests.Core;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

public class PoolingTests : CoreTestBase
{
    public sealed class Spark : PooledTemplateBehaviour
    {
        public int spawned, despawned;
        public override void OnSpawned() => spawned++;
        public override void OnDespawned() => despawned++;
    }

    /// <summary>
    /// The prepool values are wired in before the pool exists, because filling starts from
    /// InitPool.
    /// </summary>
    private Spark Template(string name = "Spark", int prepool = 0, int frameBetween = 0)
    {
        var t = Spawn<Spark>(s => { s.prepoolTotal = prepool; s.frameBetweenSpawn = frameBetween; }, name);
        return t;
    }

    /// <summary>
    /// A positive capacity makes the pool a ring that takes instances back once it is full. With -1
    /// the pool simply grows, as the tests that take several instances at once rely on.
    /// </summary>
    private ObjectPool Pool(Spark template, int capacity = -1)
    {
        template.InitPool(null, capacity);
        return template.poolInstanceForTemplate!;
    }

    private static bool Active(Spark s) => s.SceneObject.ActiveSelf;

    [Fact]
    public void Ring_TakesBackTheOldestInUse_AndNeverADetachedOne()
    {
        var template = Template();
        var pool = Pool(template, capacity: 3);
        // ToList runs the four takes here, in order. The fourth exceeds the capacity of 3, so the
        // first instance is taken back and left waiting, while the caller gets a different one.
        var taken = Enumerable.Range(0, 4).Select(_ => template.GetPooledInstance<Spark>()).ToList();
        Assert.Equal([false, true, true, true], taken.Select(Active));
        Assert.Equal([taken[0]], pool.availableObjects);

        var other = Template("Other");
        var ring = Pool(other, capacity: 2);
        var kept = other.GetPooledInstance<Spark>();
        // A detached instance is spared but still fills a place: with a capacity of 2, kept and b
        // use both, so taking c calls back b, the oldest that is not detached.
        ring.DetachedFromPoolCapacity(kept);
        var b = other.GetPooledInstance<Spark>();
        var c = other.GetPooledInstance<Spark>();
        Assert.True(Active(kept));
        Assert.False(Active(b));
        Assert.True(Active(c));
    }

    [Fact]
    public void Ring_NeverRecyclesTheInstanceItHandsOut_ItGrowsAndSaysSoOnce()
    {
        var template = Template();
        var pool = Pool(template, capacity: 1);
        var held = template.GetPooledInstance<Spark>();
        pool.DetachedFromPoolCapacity(held);

        // The ring is full with held, which is detached, so the only other candidate would be b
        // itself. The pool grows instead, and a spawned count of 1 shows that b was handed out
        // just once.
        var b = template.GetPooledInstance<Spark>();
        Assert.True(Active(b));
        Assert.Equal(1, b.spawned);

        // With another in-use instance to take back, the ring recycles that one.
        var c = template.GetPooledInstance<Spark>();
        Assert.True(Active(c) && Active(held));
        Assert.False(Active(b));
        // The warning comes from taking b. Taking c recycles b and adds no second one.
        Assert.Single(Logged.Messages(LogLevel.Warning), m => m.Contains("growing past the capacity"));
    }

    [Fact]
    public void AnInstanceGivenBackTwice_IsHeldOnce()
    {
        var template = Template();
        var pool = Pool(template);
        var a = template.GetPooledInstance<Spark>();
        a.ReturnToPool();
        // The second return is ignored and despawned stays at 1. Were the instance held twice, the
        // two takes below would hand the same object to two users.
        a.ReturnToPool();

        Assert.Single(pool.availableObjects);
        Assert.Equal(1, a.despawned);
        var first = template.GetPooledInstance<Spark>();
        var second = template.GetPooledInstance<Spark>();
        Assert.NotSame(first, second);
    }

    [Fact]
    public void DespawnAll_AfterInstancesDiedWithTheirScene_KeepsOnlyLiveOnes_AllInactive()
    {
        var template = Template();
        var pool = Pool(template);
        var level = new SceneObject(Engine, "Level");
        // Only this instance is parented under the level, so it alone dies with it.
        var a = template.GetPooledInstance<Spark>(level.Transform, true);
        var b = template.GetPooledInstance<Spark>();
        var c = template.GetPooledInstance<Spark>();
        Engine.Destroy(level);
        Engine.Step(1f / 60f);

        template.DespawnAll();

        // DespawnAll drops the dead instance from both lists and leaves the survivors waiting in
        // the order they were made.
        Assert.Equal([b, c], pool.allObjects);
        Assert.Equal([b, c], pool.availableObjects);
        Assert.False(Active(b) || Active(c));
        Assert.False(a.Exists());
    }

    [Fact]
    public void InitPoolTwice_MakesOnePool_AndAnInstanceWithoutAPoolIsDestroyed()
    {
        var template = Template();
        template.InitPool(null, -1);
        var first = template.poolInstanceForTemplate;
        // The second call changes nothing, not even the capacity, because the template already has
        // a pool.
        template.InitPool(null, 5);
        Assert.Same(first, template.poolInstanceForTemplate);
        Assert.Single(Engine.FindAll<ObjectPool>());

        // The stray never had InitPool called, so it has no pool to return to, and it is gone
        // after the next step.
        var stray = Spawn<Spark>(name: "Stray");
        stray.ReturnToPool();
        Engine.Step(1f / 60f);
        Assert.False(stray.Exists());
    }

    [Fact]
    public void PrepoolRoutines_RunToTheirEnds_EvenWhenAShorterOneEndsFirst()
    {
        // The two fills overlap: 2 instances one frame apart end long before 6 instances two
        // frames apart, which need about 12 frames. The 30 frames stepped below leave room for
        // both.
        var shortOne = Template("Short", prepool: 2, frameBetween: 1);
        var longOne = Template("Long", prepool: 6, frameBetween: 2);
        var shortPool = Pool(shortOne);
        var longPool = Pool(longOne);

        Engine.StepFrames(30);

        Assert.Equal(2, shortPool.availableObjects.Count);
        Assert.Equal(6, longPool.availableObjects.Count);
        Assert.All(longPool.allObjects, s => Assert.False(s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void PrepoolWithoutWaiting_FillsThePoolAtOnce()
    {
        var template = Template(prepool: 4);
        // With no frames between spawns the pool is full when InitPool returns, so the engine is
        // not stepped here.
        var pool = Pool(template);
        Assert.Equal(4, pool.availableObjects.Count);
        Assert.Equal(4, pool.allObjectCount);
    }
}
