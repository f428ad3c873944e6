using Grainory.Engine.Desktop;

namespace Grainory.App;

/// <summary>The windowed run: the playground scene in a desktop window.</summary>
internal static class WindowMode
{
    public static int Run(Engine.Engine engine, string[] args)
    {
        DesktopOptions options;
        try { options = DesktopOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        Playground.Register(engine);
        engine.Scenes.LoadNow(Playground.SceneName);
        using var runner = new DesktopRunner(engine, options);
        try { runner.Open(); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        return runner.Run();
    }
}
