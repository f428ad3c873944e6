using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;
using Grainory.Kit;
using Halcyra.DataFramework;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;
using Halcyra.UIFramework;
using Tavelo.Internal;
using SignalHub = Halcyra.SignalHub.SignalHub;
using IDisposable = System.IDisposable;

namespace Grainory.Tests.Meta;

/// <summary>
/// The meta-game on manual clocks: an engine over a data folder that outlives it, so a test can close the game,
/// move the calendar on and start again. The kit runs when remote items are given (the lives follow the remote
/// timer switch).
/// </summary>
public sealed class MetaWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 5, 12, 10, 0, 0, DateTimeKind.Utc);

    public readonly string Root = Directory.CreateTempSubdirectory("grainory-meta-").FullName;
    public readonly ManualSystemClock Calendar = new(Start);
    public readonly MemoryLogSink Logged = new();
    private readonly string? _remoteItems;
    private readonly Action<ABTestHandlerSO>? _flags;
    public GameEngine Engine = null!;
    public ABTestHandlerSO Flags = null!;

    public MetaWorld(string? remoteItems = null, Action<ABTestHandlerSO>? flags = null, int level = 1)
    {
        _remoteItems = remoteItems;
        _flags = flags;
        Open(level);
    }

    /// <summary>The lives feature switched on through the remote timer item.</summary>
    public const string TimerOn = "\"ABTTimer\": { \"Activated\": true, \"TimePerPortion\": 60 }";

    private string Data => Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;

    private void Open(int level)
    {
        Engine = TestGame.Engine(new EngineOptions { DataFolder = Data, Store = KeyValueStore.Open(Data), Clock = new ManualClock(), SystemClock = Calendar });
        Log.SetSinks(Logged);
        if (_remoteItems is not null) TestGame.StartKit(Engine, Path.Combine(Root, "kit"), _remoteItems);
        Flags = TestGame.Flags(shop: true, _flags);
        Engine.Assets.Load<CurrentLevel>("CurrentLevel").currentLevel = level;
    }

    /// <summary>Quits (saving the store), lets <paramref name="away"/> pass on the calendar and starts a new run.</summary>
    public void Restart(TimeSpan away, int level = 1)
    {
        Engine.Quit();
        Engine.Dispose();
        Calendar.Advance(away);
        Open(level);
    }

    /// <summary>
    /// Ends the run as a kill does (nothing saved on the way out, no quit hooks) and starts a new one on the same
    /// folder; <paramref name="whileDown"/> runs in between (to put the disk back as it was at the moment of a kill).
    /// </summary>
    public void Kill(Action<string>? whileDown = null, int level = 1)
    {
        Engine.Dispose();
        whileDown?.Invoke(Data);
        Open(level);
    }

    public void Frames(int count, float dt = 1 / 60f)
    {
        for (var i = 0; i < count; i++) Engine.Step(dt);
    }

    /// <summary>Steps frames of one second each: real time passes in large strides.</summary>
    public void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f)
        {
            Calendar.Advance(TimeSpan.FromSeconds(1));
            Engine.Step(1f);
        }
    }

    /// <summary>An inventory with the game's rules and its own signal hub, as the project installer makes one.</summary>
    public InventoryManager Inventory(out SignalHub hub)
    {
        var container = new DiContainer();
        hub = new SignalHub();
        container.RegisterInstance(hub);
        container.RegisterInstance(new InventoryHandler());
        var handler = new PrefsDataHandler();
        container.Inject(handler);
        container.RegisterInstance(handler);
        var data = new InventoryData();
        container.RegisterInstance(data);
        var manager = new DataManager();
        container.Inject(manager);
        container.RegisterInstance(manager);
        var inventory = new InventoryManager();
        container.Inject(data);
        container.Inject(inventory);
        container.RegisterInstance(inventory);
        inventory.Initialize();
        var frame = new UISettings().BuildUIFrame();
        frame.Initialize();
        container.RegisterInstance(frame);
        Injector = container;
        return inventory;
    }

    public DiContainer? Injector;

    public T Spawn<T>(Action<T>? wire = null, string name = "object") where T : Component, new() =>
        Engine.Batch(() =>
        {
            var c = new SceneObject(Engine, name).AddComponent<T>();
            Injector?.Inject(c);
            wire?.Invoke(c);
            return c;
        });

    public void Dispose()
    {
        Engine.Dispose();
        Log.SetSinks();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
