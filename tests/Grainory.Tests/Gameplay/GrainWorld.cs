/*
 * Builds the small game world that the gameplay tests run in. GrainWorld starts an engine, sets
 * the flags, puts a counting host where the gameplay code looks for its level, and then creates
 * the pool manager and loads two materials. Tests place objects through its helpers, advance time
 * with Frames or Seconds, and read the results from the host, the sounds and the pool. Nothing
 * moves until a test steps the clock.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Gameplay;

/// <summary>A stand-in for the game manager: its answers are set by the test, its calls are counted.</summary>
internal sealed class FakeLevelHost : ILevelHost
{
    /// <summary>
    /// Starts as true, because grains that enter a goal before the level has started are not
    /// counted.
    /// </summary>
    public bool GameHasStarted { get; set; } = true;
    public bool IsShowingAds { get; set; }
    public bool EndingPortionStarted { get; set; }
    public bool IsInEndingLevel(Component piece) => false;
    public float CurrentPortionScale { get; set; } = 1f;
    public bool IsTimerFinished { get; set; }
    public bool HasNoLives { get; set; }
    public float LastStuckDespawn { get; set; }
    public PuzzleColors.ColorData? ColorData { get; set; }

    /// <summary>
    /// Each call from the game code adds one, so a test can tell a report made once from one that
    /// was repeated.
    /// </summary>
    public int Successes, GameOvers, PoolFullResets, LastCheckResets;

    public PuzzleColors.ColorData? GetCurrentColorData() => ColorData;
    public void ResetPoolFullTime() => PoolFullResets++;
    public void ResetLastCheck() => LastCheckResets++;
    public void OnSuccess() => Successes++;
    public void OnGameOver() => GameOvers++;
    /// <summary>
    /// Left empty because the tests take their grain counts from the goals and from QvPoolManager.
    /// </summary>
    public void AddParticle(SandParticle grain) { }
    public void RemoveParticle(SandParticle grain) { }
}

/// <summary>Advances the host's stuck-removal clock each frame, as the game manager does.</summary>
internal sealed class HostTicker : Component
{
    public FakeLevelHost? Host;
    protected override void OnFrame()
    {
        if (Host is not null) Host.LastStuckDespawn += Time.DeltaTime;
    }
}

/// <summary>
/// A game scene on a manual clock: the physics set-up, a flag table, a level host, the pool manager and
/// the two materials from the game's content.
/// </summary>
internal sealed class GrainWorld : IDisposable
{
    public readonly GameEngine Engine;
    public readonly FakeLevelHost Host = new();
    public readonly ABTestHandlerSO Flags = new();
    public readonly QvPoolManager Pool;
    public readonly FallingSandsDataObj Salt;
    public readonly FallingSandsDataObj Pepper;
    public readonly List<(string Name, float Pitch, float Volume)> Sounds = [];

    /// <summary>
    /// The order matters. The engine supplies the physics module and the content, and the flags and
    /// host are in place before the pool manager is created, so objects made from then on see the
    /// test's settings. Passing withHost as false leaves LevelHost.Current untouched.
    /// </summary>
    public GrainWorld(Action<ABTestHandlerSO>? flags = null, bool withHost = true)
    {
        Engine = TestGame.Engine();
        TestGame.Flags(Flags, shop: true, flags);
        GrainPhysicsSetup.Apply(Engine.Module<Physics2DWorld>());
        if (withHost) LevelHost.Current = Host;
        // Records each sound instead of playing it, so tests can check names and count how many
        // were let through.
        GameplayAudio.Sink = (n, p, v) => Sounds.Add((n, p, v));
        new SceneObject("host ticker").AddComponent<HostTicker>().Host = Host;
        Pool = Engine.Instantiate(Engine.Assets.LoadTemplate("levels/templates/pool-manager")).GetComponent<QvPoolManager>()!;
        Salt = Engine.Assets.Load<FallingSandsDataObj>("Salt");
        Pepper = Engine.Assets.Load<FallingSandsDataObj>("Pepper");
    }

    public SceneObject Place(string template, Vector2 at, string? name = null)
    {
        var o = Engine.Instantiate(Engine.Assets.LoadTemplate("levels/templates/" + template), new Vector3(at, 0f), Quaternion.Identity);
        if (name is not null) o.Name = name;
        return o;
    }

    public Goal Glass(Vector2 at, FallingSandsDataObj material)
    {
        var glass = Place("glass", at);
        // The goal sits on a child of the glass, so its parent transform is the glass itself. The
        // material is set after creation and replaces whatever the template names.
        var goal = glass.GetComponentInChildren<Goal>()!;
        goal.goalMaterial = material;
        return goal;
    }

    public SandParticle Grain(FallingSandsDataObj material, Vector2 at) =>
        Pool.SpawnSand(material, new Vector3(at, 0f), Quaternion.Identity, 1f);

    /// <summary>A static floor (a wall on the default layer).</summary>
    public SceneObject Floor(Vector2 at, float width = 4f)
    {
        // The given point is the middle of the floor, and its top lies 0.1 higher.
        var o = Place("wall-box", at);
        o.Transform.LocalScale = new Vector3(width, 0.2f, 1f);
        return o;
    }

    public void Frames(int n) => Engine.StepFrames(n);
    public void Seconds(float s) => Engine.StepSeconds(s);

    public void Dispose() => Engine.Dispose();
}
