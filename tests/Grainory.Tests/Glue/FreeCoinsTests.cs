/*
 * Plays the free-coins button through to its reward against a real CurrencyManager, once per
 * rewarded-video outcome. The outcomes and their adverts are borrowed from RewardedVideoTests, so
 * a case added there runs here too.
 */
using Grainory.Engine.Scenes;
using Grainory.Kit;
using Grainory.Tests.Frameworks;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;

namespace Grainory.Tests.Glue;

/// <summary>The free-coins offer over the real coin balance.</summary>
public sealed class FreeCoinsTests : IDisposable
{
    private readonly FrameworkWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [MemberData(nameof(RewardedVideoTests.Outcomes), MemberType = typeof(RewardedVideoTests))]
    public void Free_coins_are_added_only_for_a_watched_video(string outcome, bool granted)
    {
        var engine = _world.Engine;
        PublisherKit.Start(engine, new KitOptions { ContentFolder = Path.GetTempPath(), Settings = new KitSettings { InitSeconds = 0f, RewardedVideo = RewardedVideoTests.Video(outcome) } });
        _world.LoadMain(() => new SceneObject("Currency").AddComponent<CurrencyManager>());
        _world.Boot();
        var haptics = 0;
        HapticHelper.Run.Played += _ => haptics++;
        var coins = engine.Batch(() => new SceneObject(engine, "free coins").AddComponent<IAPRVCoins>());
        engine.Step(1 / 60f);
        // Compared as a difference, so the starting balance is free to change: a watched video
        // adds 30, a closed or missing one 0.
        var before = CurrencyManager.Instance!.CurrentCoins;
        coins.OnClicked();
        // The video lasts 1 second, which leaves half a second for the reward to arrive.
        engine.StepSeconds(1.5f);
        Assert.Equal(before + (granted ? 30 : 0), CurrencyManager.Instance!.CurrentCoins);
        Assert.Equal(granted ? 1 : 0, haptics);
    }
}
