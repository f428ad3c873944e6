using Game;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Storage;
using Halcyra.DataFramework;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;
using Halcyra.Utility;

namespace Grainory.Tests.Frameworks;

using IDisposable = System.IDisposable;

/// <summary>
/// A headless engine on a manual clock with the log captured, the project installer's template registered
/// and a "Main" scene whose installer injects the scene's components.
/// </summary>
public sealed class FrameworkWorld : IDisposable
{
    public const int MainScene = 1;

    public GameEngine Engine { get; }
    public MemoryLogSink LogSink { get; } = new();

    public FrameworkWorld(string? storeFolder = null, bool rethrow = true, bool withProjectInstaller = true, string? contentRoot = null)
    {
        Log.SetSinks(LogSink);
        GameLog.SetLogLevel(GameLogLevel.Info);
        Engine = new GameEngine(new EngineOptions
        {
            Store = storeFolder is null ? KeyValueStore.InMemory() : KeyValueStore.Open(storeFolder),
            DataFolder = storeFolder,
            ContentRoot = contentRoot,
        }) { RethrowHookErrors = rethrow };
        if (withProjectInstaller) FrameworkResources.RegisterTemplate(ProjectContext.ProjectInstallerName, parent =>
        {
            var o = new SceneObject(Engine, "ProjectInstaller", parent);
            o.AddComponent<ProjectInstaller>();
            return o;
        });
    }

    public DiContainer Container => ProjectContext.Instance.DiContainer;
    public T Get<T>() => Container.Get<T>();

    /// <summary>Registers the "Main" scene: its installer first, then whatever <paramref name="build"/> makes.</summary>
    public Scene LoadMain(Action? build = null)
    {
        Engine.Scenes.Register(MainScene, "Main", _ =>
        {
            new SceneObject(Engine, "Installer").AddComponent<MainInstaller>();
            build?.Invoke();
        });
        return Engine.Scenes.LoadNow(MainScene);
    }

    /// <summary>What the boot manager does: load every record, then initialise the inventory.</summary>
    public InventoryManager Boot()
    {
        if (Engine.Scenes.GetSceneByBuildIndex(MainScene) is null) LoadMain();
        var runner = new SceneObject(Engine, "Boot").AddComponent<RoutineHost>();
        var loading = runner.StartRoutine(Get<DataManager>().LoadAll());
        Engine.StepFrames(2);
        Assert.False(loading.IsRunning);
        var inventory = Get<InventoryManager>();
        inventory.Initialize();
        return inventory;
    }

    public void Dispose()
    {
        Engine.Dispose();
        Log.SetSinks(new ConsoleLogSink());
    }

    public sealed class RoutineHost : Component;
}

/// <summary>A temporary folder for a store that must outlive one engine.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("grainory-frameworks-").FullName;
    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
