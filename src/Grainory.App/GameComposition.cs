using Grainory.Demos;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;
using Grainory.Engine.Logging;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.App;

/// <summary>Wires the game into an engine: its scenes, the demo scenes, the level to play, and the first scene.</summary>
internal static class GameComposition
{
    /// <summary>
    /// The engine of a run: the data folder's store, on <paramref name="clock"/>. Autoplay must not touch the save: its
    /// store is an in-memory one and the files the game writes beside it (the shop's) go to a temporary folder.
    /// </summary>
    public static EngineOptions EngineOptionsFor(AppOptions options, DataFolder data, IClock clock, string? contentRoot = null) => new()
    {
        DataFolder = options.Autoplay ? Directory.CreateTempSubdirectory("grainory-autoplay-").FullName : data.Path,
        Store = options.Autoplay ? KeyValueStore.InMemory() : KeyValueStore.Open(data.Path),
        DeveloperMode = options.DeveloperMode,
        Clock = clock,
        ContentRoot = contentRoot,
    };

    public static void Compose(GameEngine engine, AppOptions options)
    {
        GameStart.Compose(engine);
        DemoScenes.Register(engine);
        if (options.Level is { } level && !options.Autoplay) SetStoredLevel(level);
    }

    /// <summary>
    /// Starts autoplay, the scene asked for, or the boot scene. False (with the reason printed) for an unknown
    /// scene: the one fault of the command line. Content or saves that fail on the way are among the engine's
    /// content faults; the run goes on to show them.
    /// </summary>
    public static bool Start(GameEngine engine, AppOptions options)
    {
        if (options.Scene is { } asked && !engine.Scenes.IsRegistered(asked))
        {
            Console.Error.WriteLine($"no scene is named '{asked}'");
            return false;
        }
        try
        {
            if (options.Autoplay) Autoplay.Start(engine, options.Level ?? 1);
            else if (options.Scene is { } name) engine.Scenes.LoadNow(name);
            else GameStart.Boot(engine);
            return true;
        }
        catch (Exception e) when (e is AssetLoadException or InvalidOperationException or IOException or ArgumentException)
        {
            engine.Assets.ReportFault(e.Message);
            Log.Error($"the game could not start: {e.Message}");
            return true;
        }
    }

    /// <summary>With <c>--crawl</c>, the crawler that presses buttons from boot on; null otherwise.</summary>
    public static Halcyra.Utility.UICrawler.CrawlSession? StartCrawl(GameEngine engine, AppOptions options) =>
        options.CrawlSeconds is { } seconds ? Halcyra.Utility.UICrawler.CrawlSession.Start(engine, seconds, options.CrawlSeed) : null;

    /// <summary>Prints the crawl's report (to the error stream when it failed) and gives the exit code.</summary>
    public static int EndCrawl(Halcyra.Utility.UICrawler.CrawlSession crawl)
    {
        (crawl.Failed ? Console.Error : Console.Out).Write(crawl.Report());
        return crawl.ExitCode;
    }

    /// <summary>The stored current level, which the game reads when it starts.</summary>
    private static void SetStoredLevel(int level)
    {
        GameStart.StoreLevel(level);
        Log.Info($"playing level {level}");
    }
}
