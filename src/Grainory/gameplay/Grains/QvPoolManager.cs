using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The game's pool manager, kept across scenes: hands out grains from a ring of <see cref="GrainCapacity"/>,
/// runs every grain's frame in a fixed order, and keeps the two grain counters.
/// </summary>
[Service]
public partial class QvPoolManager : IQvPoolManager
{
    /// <summary>At most this many grains are out of the pool at once, grains in goals included.</summary>
    public const int GrainCapacity = 1500;

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public int ActiveSandCount;
        public int DetachedSandCount;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>Grains out of the pool.</summary>
    public static int activeSandCount { get => S.ActiveSandCount; set => S.ActiveSandCount = value; }
    /// <summary>Grains inside goals.</summary>
    public static int detachedSandCount { get => S.DetachedSandCount; set => S.DetachedSandCount = value; }

    public Template? sandParticle;

    private ObjectPool? _grainPool;
    private readonly List<SandParticle> _active = new(GrainCapacity);
    // Beside each grain of _active: whether it is settled (frozen, its frame a no-op until it is spawned again), so
    // the frame passes it by without touching the grain.
    private readonly List<bool> _settled = new(GrainCapacity);

    public static QvPoolManager? instance => Service<QvPoolManager>.Instance;

    /// <summary>Grains in play: out of the pool and not inside a goal.</summary>
    public static int LiveSandCount => activeSandCount - detachedSandCount;

    /// <summary>The grains out of the pool, in no particular order.</summary>
    public IReadOnlyList<SandParticle> ActiveGrains => _active;

    public ObjectPool? GrainPool => _grainPool;

    protected override void OnCreate()
    {
        base.OnCreate();
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        // The grain template prepools the whole capacity as the pool is made, so no grain is built while a level plays.
        if (sandParticle is not null) _grainPool = ObjectPool.GetPool(sandParticle, Transform, GrainCapacity);
        // Room for a full pool of grains among the level's own bodies, each grain touching several others.
        Engine.Module<Physics2DWorld>().ReserveSolverRoom(GrainCapacity + 500, 6 * GrainCapacity);
        CreateEffectPools();
    }

    public void OnSceneLoaded()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public SandParticle SpawnSand(FallingSandsDataObj mat, Vector3 position, Quaternion rotation, float scaleFactor)
    {
        if (_grainPool is null) throw new InvalidOperationException("the pool manager has no grain template");
        var grain = _grainPool.GetObject<SandParticle>();
        grain.Transform.Position = position;
        grain.Transform.Rotation = rotation;
        return grain.Init(mat, position, scaleFactor);
    }

    /// <summary>Every grain back to the pool; the counters follow through the grains' hooks.</summary>
    public void DespawAllParticles() => _grainPool?.DespawnAll();

    public override void DespawnAll()
    {
        activeSandCount = 0;
        detachedSandCount = 0;
        DespawnEffects();
        _grainPool?.DespawnAll();
        activeSandCount = 0;
        detachedSandCount = 0;
    }

    // Grains run back to front, so one that goes back to the pool during its step moves no grain still to run.
    protected override void OnFrame()
    {
        var started = LevelHost.IsPlaying;
        var dt = Time.DeltaTime;
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (i >= _active.Count || _settled[i]) continue;
            var grain = _active[i];
            grain.DOUpdate(started, dt);
            if (grain.IsSettled && grain.ActiveIndex == i) _settled[i] = true;
        }
    }

    internal void Track(SandParticle grain)
    {
        if (grain.ActiveIndex >= 0) return;
        grain.ActiveIndex = _active.Count;
        _active.Add(grain);
        _settled.Add(false);
    }

    /// <summary>The grain's frame has work again.</summary>
    internal void Unsettle(SandParticle grain)
    {
        var i = grain.ActiveIndex;
        if (i >= 0 && i < _active.Count && _active[i] == grain) _settled[i] = false;
    }

    internal void Untrack(SandParticle grain)
    {
        var i = grain.ActiveIndex;
        if (i < 0) return;
        var last = _active[^1];
        _active[i] = last;
        _settled[i] = _settled[^1];
        last.ActiveIndex = i;
        _active.RemoveAt(_active.Count - 1);
        _settled.RemoveAt(_settled.Count - 1);
        grain.ActiveIndex = -1;
    }
}
