using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;
using Grainory.Kit;

namespace Grainory.App;

/// <summary>The windowed run: the game (or the scene asked for) in a desktop window, on the real clock.</summary>
internal static class WindowMode
{
    public static int Run(AppOptions options, DataFolder data, DesktopOptions window)
    {
        using var engine = new Engine.Engine(new EngineOptions
        {
            DataFolder = data.Path,
            Store = KeyValueStore.Open(data.Path),
            DeveloperMode = options.DeveloperMode,
            Clock = new StopwatchClock(),
        });
        GameComposition.Compose(engine, options);
        using var runner = new DesktopRunner(engine, window);
        UiRenderer.Install(runner);
        // Adverts and prompts show as overlays in the window; without a view they would count down unseen.
        engine.Module<PublisherKit>().ShowOverlaysInWindow();
        try { runner.Open(); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        if (!(options.Autoplay ? Autoplay.Start(engine, options.Level ?? 1) : GameComposition.Start(engine, options))) return 2;
        var crawl = GameComposition.StartCrawl(engine, options);
        var code = runner.Run();
        return crawl is null ? code : GameComposition.EndCrawl(crawl);
    }
}
