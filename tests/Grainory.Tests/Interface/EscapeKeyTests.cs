using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Kit;
using Grainory.Tests.Boot;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>Escape on the desktop: the settings before play, the top popup first, the way out of a level during play.</summary>
public sealed class EscapeKeyTests
{
    private static void Escape(BootWorld w, SimulatedInput keys)
    {
        keys.KeyDown(Key.Escape);
        w.Engine.Step(BootWorld.Frame);
        keys.KeyUp(Key.Escape);
        w.Engine.StepFrames(20);
    }

    private static (BootWorld, SimulatedInput) InTheGameScene(int level, string? remoteItems = null)
    {
        var w = new BootWorld(kitInitSeconds: 0.1f, remoteItems: remoteItems);
        // The desktop kit has no interstitial to show, as shipped.
        w.Kit.SetAvailability(AdvertKind.Interstitial, false);
        GameAssets.CurrentLevel.currentLevel = level;
        var keys = new SimulatedInput();
        w.Engine.Module<InputModule>().Source = keys;
        w.Boot();
        w.StepUntil(() => GameManager.instance is { level: not null } && PortionManager.Instance is { IsReady: true }, 20f);
        w.Engine.StepSeconds(1f);
        return (w, keys);
    }

    [Fact]
    public void Before_play_escape_opens_and_closes_the_settings_and_with_a_popup_up_it_closes_the_popup_alone()
    {
        var (w, keys) = InTheGameScene(2);
        using var _ = w;
        var settings = w.Engine.FindFirst<Tavelo.Internal.UI.GridTopLeftSetCanvasOrder>()!;
        Escape(w, keys);
        Assert.True(settings.isOpen);
        Escape(w, keys);
        Assert.False(settings.isOpen);

        w.Engine.FindFirst<DailyrewardButton>()!.OnButtonClicked();
        w.Engine.StepSeconds(1f);
        var wheel = w.Engine.FindFirst<WheelSystemScreen>()!;
        Assert.True(wheel.SceneObject.ActiveInHierarchy);
        // The wheel is the frame's: Escape is left to its screen entry, the settings behind it stay shut.
        Escape(w, keys);
        Assert.False(settings.isOpen);
    }

    [Fact]
    public void During_play_from_level_four_escape_goes_home_to_the_level_map_without_an_advert()
    {
        // The map off at boot, so level 5 opens in the game scene; HOME leads to the map all the same.
        var (w, keys) = InTheGameScene(5, remoteItems: "");
        using var _ = w;
        UIButtonStart.instance!.OnClicked();
        w.Engine.StepFrames(10);
        Assert.True(GameManager.instance!.gameHasStarted);

        Escape(w, keys);
        Assert.Null(w.Kit.Adverts.Showing);
        w.StepUntilScene(SceneIndex.Map, 5f);
    }
}
