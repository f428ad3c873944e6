using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Logging;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;

namespace Grainory.App;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions window;
        string[] rest;
        try { window = DesktopOptions.Extract(args, out rest); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(AppOptions.Usage + " " + DesktopOptions.Usage);
            return 2;
        }
        if (AppOptions.Parse(rest, out var error) is not { } options)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage + " " + DesktopOptions.Usage);
            return 2;
        }
        var data = new DataFolder(DataFolder.Resolve(options.DataDir));
        using var logFile = new FileLogSink(data.FilePath(FileLogSink.DefaultFileName));
        Log.AddSink(logFile);
        try
        {
            if (!options.Headless) return WindowMode.Run(options, data, window);
            return RunHeadless(options, data);
        }
        finally { Log.RemoveSink(logFile); }
    }

    /// <summary>Boots the game on a manual clock, steps the frames asked for, then quits as the game would.</summary>
    private static int RunHeadless(AppOptions options, DataFolder data)
    {
        using var engine = new Engine.Engine(new EngineOptions
        {
            DataFolder = data.Path,
            Store = KeyValueStore.Open(data.Path),
            DeveloperMode = options.DeveloperMode,
            Clock = new ManualClock(),
        });
        GameComposition.Compose(engine, options);
        if (!GameComposition.Start(engine, options)) return 2;
        if (GameComposition.StartCrawl(engine, options) is { } crawl)
        {
            while (!crawl.Finished) engine.Step(1f / 60f);
            return GameComposition.EndCrawl(crawl);
        }
        engine.StepFrames(options.Frames);
        engine.Quit();
        return 0;
    }
}
