using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;
using Grainory.Kit;

namespace Grainory.App;

/// <summary>The windowed run: the game (or the scene asked for) in a desktop window, on the real clock.</summary>
internal static class WindowMode
{
    public static int Run(AppOptions options, DataFolder data, DesktopOptions window, QuitSignals signals)
    {
        // Before anything else: without a display the window library would crash the process.
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"Grainory: {DisplayProbe.Problem}: {reason}");
            return Program.Failed;
        }
        using var engine = new GameEngine(GameComposition.EngineOptionsFor(options, data, new StopwatchClock()));
        GameComposition.Compose(engine, options);
        using var runner = new DesktopRunner(engine, window);
        UiRenderer.Install(runner);
        var errors = new ContentErrorScreen(engine);
        runner.AddOverlay(errors);
        // Adverts and prompts show as overlays in the window; without a view they would count down unseen.
        engine.Module<PublisherKit>().ShowOverlaysInWindow();
        try { runner.Open(); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Grainory: {e.Message}");
            return Program.Failed;
        }
        signals.Received += runner.RequestClose;
        CaptureHooks.Install(runner);
        if (!GameComposition.Start(engine, options)) return Program.BadCommandLine;
        var crawl = GameComposition.StartCrawl(engine, options);
        var code = runner.Run();
        if (crawl is not null) return GameComposition.EndCrawl(crawl);
        return ContentErrors.Report(engine) ? Program.Failed : code;
    }
}
