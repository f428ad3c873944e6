/*
 * Checks small components that show, hide or remove scene objects according to the map and
 * survival flags, the player's level and the start of a level. Place puts each one on a MetaWorld
 * and runs a frame; tests then call handlers such as OnGameManagerStarted and OnGameStarted
 * directly, in place of the game, and look at which containers are active. ENDLESS_MODE_ACTIVE and
 * the advert event are reached through statics, so the tests that touch them put them back in a
 * finally block.
 */
using Grainory.Engine.Scenes;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Meta;

/// <summary>The small flag- and level-driven pieces around the map and the survival ladder.</summary>
public sealed class MapAndSurvivalButtonTests
{
    /// <summary>
    /// The object is held inactive while the component is added and set up, so whatever runs on
    /// activation finds its fields filled. The frame at the end lets the start-up finish; by then a
    /// component may have removed itself, and the one returned is no longer alive.
    /// </summary>
    private static T Place<T>(MetaWorld w, string name, Action<T>? setUp = null) where T : Component, new()
    {
        var o = new SceneObject(w.Engine, name);
        o.SetActive(false);
        var c = o.AddComponent<T>();
        setUp?.Invoke(c);
        o.SetActive(true);
        w.Frames(1);
        return c;
    }

    /// <summary>
    /// Makes an object of its own with no parent given, so its active state can be read apart from
    /// that of the component's object.
    /// </summary>
    private static SceneObject Child(MetaWorld w, string name) => new(w.Engine, name);

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Objects_kept_by_the_map_flag_the_survival_flag_and_the_new_survival_flag(bool sagaMap, bool survival, bool newSurvival)
    {
        using var w = new MetaWorld(flags: f => { f.SAGA_MAP = sagaMap; f.SURVIVAL_MODE = survival; f.NEW_SURVIVAL = newSurvival; });
        var withMap = Place<SagaMapValidator>(w, "With map", v => v.EnableDuringSagaMap = true);
        var withoutMap = Place<SagaMapValidator>(w, "Without map", v => v.EnableDuringSagaMap = false);
        var plainMap = Place<SagaMapContainer>(w, "Plain map");
        SceneObject a = Child(w, "Old layout"), b = Child(w, "New layout");
        Place<ScreenSwitcher>(w, "Switcher", s => { s.m_ScreenA = a; s.m_ScreenB = b; });

        Assert.Equal(sagaMap, withMap.SceneObject.ActiveSelf);
        Assert.Equal(!sagaMap, withoutMap.SceneObject.ActiveSelf);
        // The plain container needs the map without survival, so of the three rows the second is
        // the one that shows it.
        Assert.Equal(sagaMap && !survival, plainMap.SceneObject.ActiveSelf);
        Assert.Equal(!newSurvival, a.ActiveSelf);
        Assert.Equal(newSurvival, b.ActiveSelf);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Endless_play_and_the_easier_onboarding_show_before_a_level_from_level_ten_and_go_when_it_starts(int level, bool shown)
    {
        using var w = new MetaWorld(level: level);
        // Gives the endless button's click a scene to load at the game's index.
        w.Engine.Scenes.Register(SceneIndex.Game, "Level", _ => new SceneObject("Level scene"));
        // Switched on first, so that the check after the two are placed proves it was cleared at
        // start-up.
        GlobalVariables.ENDLESS_MODE_ACTIVE = true;
        try
        {
            SceneObject endlessCanvas = Child(w, "Endless canvas"), onboardingCanvas = Child(w, "Onboarding canvas");
            var endless = Place<ButtonEndlessMode>(w, "Endless", b => b.canvasContainer = endlessCanvas);
            var onboarding = Place<EasierOnboarding>(w, "Onboarding", o => o.canvas = onboardingCanvas);
            Assert.False(GlobalVariables.ENDLESS_MODE_ACTIVE);
            Assert.False(endlessCanvas.ActiveSelf || onboardingCanvas.ActiveSelf);

            // Until this call both canvases stay hidden, even at level 10; the level counts when
            // the game manager starts.
            endless.OnGameManagerStarted();
            onboarding.OnGameManagerStarted();
            Assert.Equal(shown, endlessCanvas.ActiveSelf);
            Assert.Equal(shown, onboardingCanvas.ActiveSelf);
            endless.OnGameStarted(true);
            onboarding.OnGameStarted(true);
            Assert.False(endlessCanvas.ActiveSelf || onboardingCanvas.ActiveSelf);

            endless.OnClickedEndlessModeButton();
            // The load takes effect over the next frames, so the active scene is read after three.
            w.Frames(3);
            Assert.True(GlobalVariables.ENDLESS_MODE_ACTIVE);
            Assert.Equal(SceneIndex.Game, w.Engine.Scenes.Active.BuildIndex);
        }
        finally { GlobalVariables.ENDLESS_MODE_ACTIVE = false; }
    }

    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, true, true)]
    [InlineData(11, true, false)]
    public void The_survival_button_is_hidden_below_its_level_and_new_and_pulsing_at_it(int level, bool shown, bool isNew)
    {
        using var w = new MetaWorld(level: level, flags: f => { f.SURVIVAL_MODE = true; f.SURVIVAL_MODE_LEVEL = 10; });
        w.Engine.Scenes.Register(SceneIndex.Game, "Level", _ => new SceneObject("Level scene"));
        SceneObject container = Child(w, "Container"), icon = Child(w, "New");
        var pressed = 0;
        var channel = new QvGameEvent();
        var listener = Child(w, "Listener");
        // Counts presses through the event channel, so the last check covers the whole way from
        // the button to a listener.
        ChannelWiring.Listen(listener.Transform, channel, () => pressed++);
        var button = Place<ButtonSurvivalMode>(w, "Survival button", b => { b.container = container; b.iconNew = icon; b.onClickedButtonSurvivalMode = channel; });
        // Without this the load below would take these objects down before they could be checked.
        foreach (var o in new[] { button.SceneObject, container, icon, listener }) w.Engine.KeepAcrossLoads(o);

        // Every scene load reads the level again.
        w.Engine.Scenes.LoadScene(SceneIndex.Game);
        w.Frames(1);
        Assert.Equal(shown, container.ActiveSelf);
        Assert.Equal(isNew, icon.ActiveSelf);
        // Nineteen frames after the load the pulse has the container over 1.15; thirty more bring
        // it back to 1. At levels 9 and 11 there is no pulse, and the scale must not be above 1.15
        // here.
        w.Frames(18);
        Assert.Equal(isNew, container.Transform.LocalScale.X > 1.15f);
        w.Frames(30);
        Assert.Equal(1f, container.Transform.LocalScale.X, 3);

        // So does the game manager's start.
        CurrentLevel.instance!.currentLevel = 10;
        // The level was set to 10 with no scene load after it. The rows for 9 and 11 change their
        // result here, which shows that the level is read again and not kept from the load.
        button.OnGameManagerStarted();
        Assert.True(container.ActiveSelf && icon.ActiveSelf);

        button.OnClicked();
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Without_the_survival_flag_the_survival_button_goes()
    {
        using var w = new MetaWorld(level: 12);
        var button = Place<ButtonSurvivalMode>(w, "Survival button", b => b.container = Child(w, "Container"));
        // The component itself is gone after its first frame, not merely hidden.
        Assert.False(button.IsAlive);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_plain_back_button_serves_the_game_without_the_map_and_the_map_one_with_it(bool sagaMap, bool plainShown, bool mapShown)
    {
        using var w = new MetaWorld(flags: f => f.SAGA_MAP = sagaMap);
        SceneObject plainContainer = Child(w, "Plain"), mapContainer = Child(w, "Map");
        var plain = Place<ButtonBackInGame>(w, "Back", b => b.container = plainContainer);
        var map = Place<ButtonBackInGameSagaMap>(w, "Back on the map", b => b.container = mapContainer);
        // Both buttons are told of the same start, so the flag alone decides which container
        // shows.
        plain.OnGameStarted(true);
        map.OnGameStarted(true);
        Assert.Equal(plainShown, plainContainer.ActiveSelf);
        Assert.Equal(mapShown, mapContainer.ActiveSelf);
        // This tells most in the row with the map, where the container was showing a moment
        // before.
        map.OnGameStarted(false);
        Assert.False(mapContainer.ActiveSelf);
    }

    [Fact]
    public void The_survival_home_button_of_the_game_over_panel_resets_the_losses_and_the_mode_and_asks_for_its_interstitial()
    {
        using var w = new MetaWorld();
        // Run first, because the next line needs GlobalVariables.instance to be there.
        new GlobalVariables().INIT();
        GlobalVariables.instance!.gameMode = GAME_MODE.SURVIVAL_MODE;
        GameManager.GameOverCount = 3;
        var asked = new List<(string, bool)>();
        // A named function, so that the finally block can take off the very handler that was
        // added.
        void Record(string p, bool s) => asked.Add((p, s));
        FlowAdverts.Run.InterstitialRequested += Record;
        try
        {
            Place<ButtonHomeGameOverSurvivalModeOnly>(w, "Home").OnClicked();
        }
        finally { FlowAdverts.Run.InterstitialRequested -= Record; }
        Assert.Equal(0, GameManager.GameOverCount);
        Assert.Equal(GAME_MODE.NORMAL_MODE, GlobalVariables.instance.gameMode);
        // Comparing the whole list also fails on a second request. The placement is the same text
        // as the button's type name.
        Assert.Equal([("ButtonHomeGameOverSurvivalModeOnly", false)], asked);
    }
}
