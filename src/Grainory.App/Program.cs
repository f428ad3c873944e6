using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Logging;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;

namespace Grainory.App;

public static class Program
{
    /// <summary>Exit codes: 0 a normal run; 1 the run failed (no window, broken content, a screenshot not saved); 2 a bad command line;
    /// 3 an unusable data folder; 4 another game already runs on the data folder.</summary>
    public const int Failed = 1, BadCommandLine = 2, UnusableDataFolder = 3, FolderInUse = 4;

    public static int Main(string[] args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.Out.WriteLine(AppOptions.Usage + " " + DesktopOptions.Usage);
            return 0;
        }
        DesktopOptions window;
        string[] rest;
        try { window = DesktopOptions.Extract(args, out rest); }
        catch (ArgumentException e) { return Refuse(e.Message); }
        if (AppOptions.Parse(rest, out var error) is not { } options) return Refuse(error!);
        if (options.ConflictWith(window) is { } conflict) return Refuse(conflict);

        DataFolder? data;
        string? problem;
        try { data = DataFolder.TryOpen(DataFolder.Resolve(options.DataDir), out problem); }
        catch (ArgumentException e) { (data, problem) = (null, $"the data folder '{options.DataDir}' is not a usable path ({e.Message})"); }
        if (data is null)
        {
            Console.Error.WriteLine($"Grainory: {problem}");
            return UnusableDataFolder;
        }
        using var folderLock = DataFolderLock.TryTake(data, out var lockProblem);
        if (folderLock is null && lockProblem is not null)
        {
            Console.Error.WriteLine($"Grainory: {lockProblem}");
            return UnusableDataFolder;
        }
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Grainory: another Grainory is already running on the data folder '{data.Path}'; close it first");
            return FolderInUse;
        }
        var logFile = FileLogSink.TryAttach(data.FilePath(FileLogSink.DefaultFileName));
        // Under the lock no other game writes here: what a killed run left half-way goes.
        if (AtomicFile.SweepTemporaries(data.Path) is > 0 and var swept) Log.Info($"{swept} temporary files of an interrupted save were removed");
        using var signals = QuitSignals.Listen();
        try
        {
            return options.Headless ? RunHeadless(options, data, signals) : WindowMode.Run(options, data, window, signals);
        }
        finally
        {
            if (logFile is not null)
            {
                Log.RemoveSink(logFile);
                logFile.Dispose();
            }
        }
    }

    private static int Refuse(string error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine(AppOptions.Usage + " " + DesktopOptions.Usage);
        return BadCommandLine;
    }

    /// <summary>
    /// Boots the game on a manual clock, steps the frames asked for (fewer when a quit signal comes), then quits as
    /// the game would. Content that could not be loaded fails the run, each problem on its own line.
    /// </summary>
    internal static int RunHeadless(AppOptions options, DataFolder data, QuitSignals? signals = null, string? contentRoot = null)
    {
        using var engine = new GameEngine(GameComposition.EngineOptionsFor(options, data, new ManualClock(), contentRoot));
        GameComposition.Compose(engine, options);
        if (!GameComposition.Start(engine, options)) return BadCommandLine;
        if (GameComposition.StartCrawl(engine, options) is { } crawl)
        {
            while (!crawl.Finished && signals?.Requested != true) engine.Step(1f / 60f);
            return GameComposition.EndCrawl(crawl);
        }
        for (var i = 0; i < options.Frames && signals?.Requested != true && !engine.Application.IsQuitting; i++) engine.Step(1f / 60f);
        engine.Quit();
        return ContentErrors.Report(engine) ? Failed : 0;
    }
}
