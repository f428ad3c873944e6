using System.Runtime.CompilerServices;
using Grainory.Kit;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Glue;

/// <summary>The level flow's advert pause in an engine made after the level flow's type has loaded, as every level after the first of a run.</summary>
public sealed class AdvertPauseAcrossEnginesTests : GlueWorld
{
    // Loads the level flow's type (which subscribes to the advert glue) before this test's engine is made.
    static AdvertPauseAcrossEnginesTests() => RuntimeHelpers.RunClassConstructor(typeof(GameManager).TypeHandle);

    [Fact]
    public void The_level_flow_pauses_for_an_interstitial_in_a_later_engine()
    {
        KitSettings = KitSettings with { Interstitial = new AdvertSettings { Seconds = 1f } };
        RemoteTuning("""{ "items": { "ABTestList": {} } }""");
        UpdateCohort();
        Engine.Assets.Load<CurrentLevel>(CurrentLevel.AssetName).currentLevel = 4;
        QvKettraObject.Create(Engine);
        Engine.Step(1 / 60f);

        QvKettra.ShowInterstitial(() => { }, true, "GAME_END_SUCCESS");
        Assert.True(Kit.Adverts.IsShowing);
        Assert.True(GameManager.isShowingAds);
        Engine.StepSeconds(2f);
        Assert.False(GameManager.isShowingAds);
    }
}
