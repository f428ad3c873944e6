using Grainory.App;
using Grainory.Engine;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;
using Grainory.Kit;
using Grainory.Tests.Levels;
using Tavelo.Grainory;

namespace Grainory.Tests.App;

public class AutoplayTests
{
    [Fact]
    public void Autoplay_plays_and_wins_every_shipped_level_in_order_with_adverts_ready()
    {
        using var engine = new Engine.Engine(new EngineOptions { Clock = new ManualClock(), Store = KeyValueStore.InMemory() }) { RethrowHookErrors = true };
        // A ready kit makes portion changes ask for interstitials, which read the current level.
        PublisherKit.Start(engine, new KitOptions { Settings = new KitSettings { InitSeconds = 0f } });
        var run = Autoplay.Start(engine);
        var names = ShippedLevels.Names();
        var budget = names.Sum(n => SolutionFile.Load(ShippedLevels.ContentRoot, n).Seconds + AutoplayDirector.EndPause + 1f);

        for (var t = 0f; t < budget && run.Played.Count < names.Count; t += 1f / 60f) engine.Step(1f / 60f);

        Assert.Equal(names, run.Played.Select(p => p.Level));
        Assert.All(run.Played, p => Assert.True(p.Won, $"{p.Level} was not won"));
    }
}
