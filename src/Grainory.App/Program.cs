using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;

namespace Grainory.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (AppOptions.Parse(args, out var error) is not { } options)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        var data = new DataFolder(DataFolder.Resolve(options.DataDir));
        using var logFile = new FileLogSink(data.FilePath(FileLogSink.DefaultFileName));
        Log.AddSink(logFile);
        try
        {
            if (!options.Headless)
            {
                Console.Error.WriteLine("the window arrives with the desktop backend; run with --headless");
                return 0;
            }
            return RunHeadless(options, data);
        }
        finally { Log.RemoveSink(logFile); }
    }

    /// <summary>Steps an empty boot scene on a manual clock, then quits as the game would.</summary>
    private static int RunHeadless(AppOptions options, DataFolder data)
    {
        using var engine = new Engine.Engine(new EngineOptions
        {
            DataFolder = data.Path,
            Store = KeyValueStore.Open(data.Path),
            DeveloperMode = options.DeveloperMode,
            Clock = new ManualClock(),
        });
        engine.Scenes.Register(0, "Boot", _ => new SceneObject("Boot"));
        engine.Scenes.LoadNow(0);
        engine.StepFrames(options.Frames);
        engine.Quit();
        return 0;
    }
}
