/*
 * Boots the whole game through BootWorld until the game scene is active, then checks the menu
 * pieces placed in that scene. The tests find each piece in the running engine, or through its
 * static instance, instead of building it by hand. They act on it by raising an event channel,
 * calling a method or feeding simulated input, then step the engine and read the result. xUnit
 * makes a new instance of the class for each test, so no test sees the world of another.
 */
using System.Numerics;
using Grainory.Engine.UI;
using Grainory.Tests.Boot;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Meta;

/// <summary>The unlock panel, the coin shower, the smiley and the quests button as the game scene places them.</summary>
public sealed class MenuExtrasInGameSceneTests : IDisposable
{
    private readonly BootWorld _w = new();

    public MenuExtrasInGameSceneTests()
    {
        // The scene has to be active before anything is looked up, and one more frame then runs so
        // the tests start after the scene's first step.
        _w.Boot();
        _w.StepUntilScene(SceneIndex.Game);
        _w.Engine.Step(BootWorld.Frame);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Steps whole frames until the summed time reaches s, so the time that passes is rounded up to
    /// a full frame, and zero steps nothing.
    /// </summary>
    private void Seconds(float s) { for (var t = 0f; t < s; t += BootWorld.Frame) _w.Engine.Step(BootWorld.Frame); }

    [Fact]
    public void The_unlock_panel_announces_in_the_players_language_and_a_tap_anywhere_closes_it()
    {
        // The listener is attached before Show, so the list holds both the opening and the
        // closing, in order.
        var opened = new List<bool>();
        ChannelWiring.Listen(new Grainory.Engine.Scenes.SceneObject(_w.Engine, "Probe").Transform,
            GameAssets.Get<QvGameEventBool>(MetaMenuExtras.UnlockPanelChannel), opened.Add);
        var panel = SpriteUnlockPanel.Instance!;
        var closed = 0;
        _w.Engine.Run(() => panel.Show(null, "SALT", () => closed++));
        Assert.True(panel.containerGO!.ActiveInHierarchy);
        Assert.Equal("SALT UNLOCKED!", panel.unlockedText!.Value);
        Seconds(1f);
        Assert.NotEqual(0f, panel.radialImages[0].Transform.LocalEulerAngles.Z);

        var input = new Grainory.Engine.Input.SimulatedInput();
        _w.Engine.Module<Grainory.Engine.Input.InputModule>().Source = input;
        // The press and the release get a frame each, so the input module meets them as two
        // separate states.
        input.Press(new Vector2(60, 60));
        _w.Engine.Step(BootWorld.Frame);
        input.Release();
        _w.Engine.Step(BootWorld.Frame);
        Assert.False(panel.containerGO.ActiveInHierarchy);
        Assert.Equal(1, closed);
        Assert.Equal([true, false], opened);
    }

    [Fact]
    public void The_smiley_pops_up_as_a_level_starts_and_the_coin_shower_adds_nothing_to_the_balance()
    {
        var smiley = _w.Engine.FindFirst<SmileyManager>()!;
        Assert.Equal(Vector3.Zero, smiley.AnimatedTr!.LocalScale);
        GameAssets.Get<QvGameEventBool_OnGameHasStarted>(MenuInterface.GameHasStartedChannel).Raise(true);
        // Half a second in, the face stands at full size; at three seconds in all it has shrunk
        // back to nothing.
        Seconds(0.5f);
        Assert.Equal(1f, smiley.AnimatedTr.LocalScale.X, 2);
        Assert.NotNull(smiley.SpriteRenderer!.Sprite);
        Seconds(2.5f);
        Assert.Equal(0f, smiley.AnimatedTr.LocalScale.X, 2);

        // The balance is read before the shower and again three seconds later, so a payment made
        // at the end of the animation would also be caught.
        var balance = _w.Engine.Store.GetInt(CurrencyManager.MONEY_PREF);
        var shower = _w.Engine.FindFirst<DefaultMenuCoinUIAnimator>()!;
        _w.Engine.Run(() => shower.PlayDefaultCoinAnim(5));
        Seconds(3f);
        Assert.Equal(balance, _w.Engine.Store.GetInt(CurrencyManager.MONEY_PREF));
    }

    [Fact]
    public void The_quests_button_stands_in_the_menu_with_its_canvas_off_while_no_quest_runs()
    {
        var quests = _w.Engine.FindFirst<QuestsButton>(includeInactive: true)!;
        Assert.False(quests.CanvasEnabled);
        GameAssets.Get<QvGameEvent_OnGameManagerStarted>(MenuInterface.GameManagerStartedChannel).Raise();
        _w.Engine.Step(BootWorld.Frame);
        Assert.False(quests.CanvasEnabled);
        // A canvas that is off must not take taps either, so the hit test is made at the middle of
        // the button.
        Assert.DoesNotContain(_w.Engine.Module<UiModule>().HitTest(ScreenCentre(quests)), h => h.SceneObject == quests.SceneObject);
    }

    private static Vector2 ScreenCentre(Grainory.Engine.Scenes.Component c)
    {
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre: (10, 20) and (50,
        // 40) give (30, 30).
        var r = c.RectTransform().GetWorldCorners();
        return new Vector2((r[0].X + r[2].X) / 2, (r[0].Y + r[2].Y) / 2);
    }
}
