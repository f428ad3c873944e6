using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;

namespace Grainory.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var headless = args.Contains("--headless");
        var frames = 60;
        var i = Array.IndexOf(args, "--frames");
        if (i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var n)) frames = n;
        using var engine = new Engine.Engine(new EngineOptions { Clock = headless ? null : new StopwatchClock() });
        engine.Scenes.Register(0, "Boot", _ => new SceneObject("Boot"));
        engine.Scenes.LoadNow(0);
        if (headless)
        {
            engine.StepFrames(frames);
            return 0;
        }
        return WindowMode.Run(engine, args);
    }
}
