/*
 * Plays the composed menu through a FlowWorld and checks what is shown, raised and laid out before
 * the start, during play and after a win. Each test builds its own world, gathers the pieces from
 * their static instances through Menu, then presses buttons or advances frames and reads the
 * result. The layout tests change the window size first and compare screen boxes through TopBar
 * and InTopBandClearOf.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Tests.GameFlow;
using Halcyra.SignalHub;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The menu's kept interface as the level's channels drive it, played through a level on a manual clock.</summary>
public class MenuInterfaceTests
{
    /// <summary>
    /// Reads the static instances at the moment of the call, so a FlowWorld must have been
    /// constructed first.
    /// </summary>
    private static MenuInterface.Parts Menu(FlowWorld w)
    {
        var menu = (MenuManager)IMenuManager.instance!;
        return new MenuInterface.Parts(menu, menu.canvas!, UIPanelInGame.instance!, UIButtonStart.instance!, ButtonBackInGame.instance!,
            TopBorderHandler.Instance!, UITutoContainer.instance!, menu.uiConfettis!, UIPanelSuccess.instance!, UIPanelGameOver.instance!);
    }

    /// <summary>
    /// A missing object counts as not shown, and so does an active object under an inactive parent.
    /// An Assert.False on this therefore also passes when the piece does not exist.
    /// </summary>
    private static bool Shown(SceneObject? o) => o is not null && o.ActiveInHierarchy;

    [Fact]
    public void Before_the_start_the_level_shows_its_text_logo_and_start_button_and_the_start_swaps_them_for_the_back_button()
    {
        using var w = new FlowWorld(level: 1);
        var p = Menu(w);
        Assert.True(p.Panel.container!.IsShown);
        Assert.True(Shown(p.Panel.logo!.SceneObject));
        Assert.Equal("LEVEL 1", p.Panel.currentUiProgression!.textLevel!.Value);
        Assert.True(Shown(p.Panel.currentUiProgression.textLevel.SceneObject));
        Assert.True(Shown(p.Start.container));
        Assert.False(Shown(p.Back.container));

        p.Start.OnClicked();
        // Half a second leaves the start's transitions time to finish before visibility is read.
        w.Seconds(0.5f);
        Assert.True(w.Game.gameHasStarted);
        Assert.False(Shown(p.Panel.logo.SceneObject));
        Assert.False(Shown(p.Panel.currentUiProgression.textLevel.SceneObject));
        Assert.False(Shown(p.Start.container));
        Assert.True(Shown(p.Back.container));
    }

    [Fact]
    public void Without_a_progress_display_the_level_text_stands_alone_without_the_bar_or_its_level_numbers()
    {
        // The display type goes in through the constructor's callback, not after construction,
        // because the menu is already composed once the world is returned.
        using var w = new FlowWorld(level: 1, flags: _ => GameAssets.MenuSettings.PROGRESSION_BAR_TYPE = PROGRESSION_BAR_TYPE.NOTHING);
        var bar = Menu(w).Panel.fillImage!;
        Assert.True(Shown(bar.textLevel!.SceneObject));
        Assert.All(new[] { bar.containerBar!.SceneObject, bar.imageRoundLeftBorder!.SceneObject, bar.imageRoundRightBorder!.SceneObject },
            o => Assert.False(Shown(o)));
    }

    [Fact]
    public void With_its_switch_on_the_score_text_fades_in_above_the_bar_when_the_level_starts()
    {
        using var w = new FlowWorld(level: 1);
        var bar = Menu(w).Panel.currentUiProgression!;
        // The switch is turned on before the press, because the start is what brings the text in.
        // The text stays hidden until then, and its alpha must have reached 1 within the half
        // second.
        bar.displayTextScore!.value = true;
        Assert.False(Shown(bar.textScore!.SceneObject));
        Menu(w).Start.OnClicked();
        w.Seconds(0.5f);
        Assert.True(Shown(bar.textScore.SceneObject));
        Assert.Equal(1f, bar.textScore.Color.A, 3);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void From_level_four_the_top_bar_shows_the_pulsing_home_button_instead_of_the_back_button(int level, bool home)
    {
        using var w = new FlowWorld(level: level);
        var p = Menu(w);
        Assert.Equal(home, Shown(p.TopBar.MainMenuButton));
        Assert.Equal(!home, Shown(p.TopBar.ButtonBackInGame));
        // The pattern is false for a null tween as well as for an inactive one, so level 3 may
        // have either.
        Assert.Equal(home, p.TopBar._tutoTween is { IsActive: true });

        // At 0.4 s a running pulse has grown the button beyond 1.05, while a button without a
        // pulse still has a scale of exactly 1.
        w.Seconds(0.4f);
        var scale = p.TopBar.MainMenuButton!.Transform.LocalScale.X;
        Assert.True(home ? scale > 1.05f : scale == 1f);
    }

    [Fact]
    public void The_home_press_ends_the_pulse_for_good_and_loads_the_map_scene_which_stands_without_the_map_flag()
    {
        using var w = new FlowWorld(level: 4);
        // The map's manager takes the prize wheel from the run's container.
        TestInjection.Service(() => new DailyRewardWheelManager());
        // The map scene is registered by hand so that the home press has something to load at that
        // index.
        w.Engine.Scenes.Register(SceneIndex.Map, GameScenes.MapName, _ => MapScene.Build());
        w.Started();
        TopBorderHandler.Instance!.OnHomeClicked();
        w.Frames(3);

        Assert.Equal(SceneIndex.Map, w.Engine.Scenes.Active.BuildIndex);
        Assert.True(TopBorderHandler.TutorialDone);
        // The home press shares the back button's placement name, so this entry looks the same as
        // the one a back press leaves.
        Assert.Contains(w.Interstitials, i => i == (ButtonBackInGame.Placement, false));
        Assert.NotNull(w.Engine.FindObject(MapScene.PlayButton));
    }

    [Fact]
    public void The_back_button_costs_a_life_and_reloads_the_game_scene_after_its_interstitial()
    {
        // Lives follow the remote timer switch; on, the first start grants five.
        using var w = new FlowWorld(level: 2, remoteItems: Grainory.Tests.Meta.MetaWorld.TimerOn).Started();
        // The life manager is added by the test and given a frame before the press, so that it
        // holds its full count when the life is taken.
        var lives = w.Engine.Batch(() => new Grainory.Engine.Scenes.SceneObject(w.Engine, "Lives").AddComponent<LifeManager>());
        w.Frames(1);
        ButtonBackInGame.instance!.OnClickedButtonBackInGame();
        w.Frames(4);

        Assert.Equal(LifeManager.MaxLives - 1, lives.Lives);
        Assert.Contains(w.Interstitials, i => i == (ButtonBackInGame.Placement, false));
        // Finding this object shows that the scene was loaded again after the press, and not
        // merely that the interstitial was requested.
        Assert.NotNull(w.Engine.FindObject("Next game scene"));
    }

    [Fact]
    public void A_won_level_bursts_the_confetti_and_the_next_level_hides_it()
    {
        using var w = new FlowWorld(level: 2).Started();
        var p = Menu(w);
        Assert.False(p.Confetti.SceneObject.ActiveSelf);
        // Filling the whole goal is what wins the level; the four seconds then cover the
        // completion and the burst.
        w.Fill(w.Goal());
        w.Seconds(4f);
        Assert.Contains((2, true), w.Completed);
        Assert.True(p.Confetti.SceneObject.ActiveSelf);
        Assert.True(p.Confetti.bottomLeftParticleParent!.ParticleCount > 0);

        // Calls the menu's handler directly to stand for the next level's start, so no second
        // level has to be loaded to see the confetti hidden.
        p.Menu.OnGameManagerStarted();
        Assert.False(p.Confetti.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_press_dispatches_the_start_signal_exactly_once_after_every_listener_of_the_start_channel()
    {
        using var w = new FlowWorld(level: 2);
        // The same hub is registered as the service and injected into the button, so the listener
        // added below hears the button's own dispatch.
        var hub = TestInjection.Service(() => new SignalHub());
        var start = UIButtonStart.instance!;
        TestInjection.Inject(start, hub);
        var order = new List<string>();
        ChannelWiring.Listen(new SceneObject(w.Engine, "Probe").Transform, start.onClickedStartButton!, () => order.Add("channel"));
        // Records gameHasStarted at the moment of dispatch. True shows that the channel's listener
        // that starts the game had already run when the signal went out.
        hub.Get<OnStartButtonClicked>().AddListener(this, () => order.Add($"signal, started {w.Game.gameHasStarted}"));

        // Two presses must give the pair twice, channel first each time: one signal for each
        // press, not one for the whole run.
        start.OnClicked();
        start.OnClicked();

        Assert.Equal(["channel", "signal, started True", "channel", "signal, started True"], order);
    }

    [Fact]
    public void A_second_start_of_a_running_level_changes_nothing()
    {
        using var w = new FlowWorld(level: 2).Started();
        var before = w.Engine.FindObject("Touch")!;
        var starts = 0;
        // Attached after Started() has returned, so the level's real start is not counted and any
        // later raise shows up as a count above 0.
        ChannelWiring.Listen(new SceneObject(w.Engine, "Probe").Transform, GameAssets.Get<QvGameEventBool_OnGameHasStarted>(MenuInterface.GameHasStartedChannel), _ => starts++);
        // Tries both ways into a start, through the game and through the panel.
        w.Game.ONStart();
        UIPanelInGame.instance!.ForceStart();
        w.Frame();
        Assert.Equal(0, starts);
        Assert.True(before.ActiveSelf);
    }

    [Fact]
    public void The_start_box_without_a_goal_text_never_flashes_up()
    {
        using var w = new FlowWorld(level: 2);
        var moves = w.Moves;
        // Guards the premise: if this level had a goal text, the box would have a reason to appear
        // and the loop below would prove nothing.
        Assert.True(string.IsNullOrEmpty(moves.goalText?.Value));
        var box = moves.container?.SceneObject;
        for (var i = 0; i < 30; i++)
        {
            // The press falls on the sixth of 30 frames, so the box is watched on each frame both
            // before and after the start.
            if (i == 5) UIButtonStart.instance!.OnClicked();
            w.Frame();
            // The box counts as visible only when it is active and its canvas group has an alpha
            // above 0. Active but fully transparent is allowed.
            Assert.False(box is not null && box.ActiveInHierarchy && moves.containerCG is { Alpha: > 0f });
        }
    }

    /// <summary>
    /// The expected scales match the smaller of width / 1080 and height / 1440. For 540 by 960 that
    /// is min(0.5, 0.667) = 0.5, set by the width; for 1280 by 720 it is min(1.185, 0.5) = 0.5, set
    /// by the height.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 540f)]
    [InlineData(540, 1200, 0.5f, 540f)]
    [InlineData(1280, 720, 0.5f, 1280f)]
    [InlineData(800, 700, 700f / 1440f, 800f)]
    public void A_window_wider_than_the_portrait_reference_scales_the_interface_by_its_height_and_spreads_it_across(int width, int height, float pixelsPerUnit, float frameWidth)
    {
        using var w = new FlowWorld(level: 2);
        w.Engine.Application.ScreenWidth = width;
        w.Engine.Application.ScreenHeight = height;
        // The new window size needs frames to reach the layout before any corner is read.
        w.Frames(2);
        var canvas = Menu(w).Canvas;
        Assert.Equal(pixelsPerUnit, canvas.GetComponent<CanvasScaler>()!.ScaleFactorFor(new Vector2(width, height)), 4);

        // The top bar spans the frame: the portrait page's width, centred, or the whole of a wider window.
        var left = (width - frameWidth) / 2f;
        var top = ((RectTransform)w.Engine.FindObject("Top bar")!.Transform).GetWorldCorners();
        // Corners 0 and 2 are diagonal opposites; taking the smaller and larger X gives the left
        // and right edges whichever comes first.
        Assert.Equal(left, MathF.Min(top[0].X, top[2].X), 0.5f);
        Assert.Equal(left + frameWidth, MathF.Max(top[0].X, top[2].X), 0.5f);
        // Every piece of the top bar and the start button lies inside the window.
        foreach (var name in new[] { "Play", "Coins", "Top bar" })
        {
            var c = ((RectTransform)w.Engine.FindObject(name)!.Transform).GetWorldCorners();
            Assert.InRange(c[0].X, -1f, width + 1f);
            Assert.InRange(c[2].X, -1f, width + 1f);
            Assert.InRange(c[0].Y, -1f, height + 1f);
            Assert.InRange(c[2].Y, -1f, height + 1f);
        }
        // The start button stays below the top bar and clear of it.
        var play = ((RectTransform)w.Engine.FindObject("Play")!.Transform).GetWorldCorners();
        var bar = ((RectTransform)w.Engine.FindObject("Top bar")!.Transform).GetWorldCorners();
        // Y grows upwards: corner 2 of the button is its top and corner 0 of the bar is its
        // bottom, so the button's top must lie lower.
        Assert.True(play[2].Y < bar[0].Y);
    }
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Before_the_start_the_logo_and_level_text_stand_in_the_top_band_clear_of_the_top_bar(int width, int height)
    {
        using var w = new FlowWorld(level: 4);
        w.Engine.Application.ScreenWidth = width;
        w.Engine.Application.ScreenHeight = height;
        w.Frames(2);
        var p = Menu(w);
        // Boxes are collected before the start, when the moves, settings and shop pieces must be
        // kept clear as well as the coins and buttons.
        var busy = TopBar(w, p, "moves", "coins", "home", "back", "settings", "shop");
        foreach (var (what, transform) in new[] { ("logo", p.Panel.logo!.Transform), ("level text", p.Panel.currentUiProgression!.textLevel!.Transform) })
        {
            Assert.True(transform.SceneObject.ActiveInHierarchy, $"{what} is not shown");
            InTopBandClearOf(what, ScreenBox.Of(transform), width, height, busy);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_fill_bar_and_its_level_ends_stay_collapsed_until_the_start_then_open_in_the_top_band_clear_of_the_top_bar(int width, int height)
    {
        using var w = new FlowWorld(level: 4);
        w.Engine.Application.ScreenWidth = width;
        w.Engine.Application.ScreenHeight = height;
        w.Frames(2);
        var p = Menu(w);
        var bar = p.Panel.fillImage!;
        Assert.Same(bar, p.Panel.currentUiProgression);
        var pieces = new (string what, Transform t)[]
        {
            ("left end", bar.imageRoundLeftBorder!.Transform), ("right end", bar.imageRoundRightBorder!.Transform), ("bar", bar.imageFillBorder!.Transform),
        };
        // Collapsed is measured as a width under half a pixel, not as inactive, because the pieces
        // may stay active while folded up.
        foreach (var (what, t) in pieces)
            Assert.True(ScreenBox.Of(t).Right - ScreenBox.Of(t).Left < 0.5f, $"the {what} shows before the start: {ScreenBox.Of(t)}");

        p.Start.OnClicked();
        w.Seconds(1f);
        // The boxes are read again after the start, and only coins, home and back count as
        // obstacles from here on.
        var busy = TopBar(w, p, "coins", "home", "back");
        foreach (var (what, t) in pieces)
        {
            Assert.True(t.SceneObject.ActiveInHierarchy, $"the {what} is not shown");
            InTopBandClearOf(what, ScreenBox.Of(t), width, height, busy);
        }
    }

    private static List<(string name, ScreenBox rect)> TopBar(FlowWorld w, MenuInterface.Parts p, params string[] names)
    {
        // Each entry is looked up whatever was asked for, but a null one throws only if its name
        // is requested. A name that is not a key fails in the dictionary itself.
        var all = new Dictionary<string, Transform?>
        {
            ["moves"] = w.Engine.FindFirst<CanvasMove>(includeInactive: true)?.textNumberOfMove?.Transform, ["coins"] = w.Engine.FindObject("Coins")?.Transform,
            ["home"] = p.TopBar.MainMenuButton?.Transform, ["back"] = p.TopBar.ButtonBackInGame?.Transform,
            ["settings"] = w.Engine.FindFirst<Tavelo.Internal.UI.GridTopLeftSetCanvasOrder>(includeInactive: true)?.Transform,
            ["shop"] = w.Engine.FindFirst<CustomShopButton>(includeInactive: true)?.Transform,
        };
        return names.Select(n => (n, ScreenBox.Of(all[n] ?? throw new Xunit.Sdk.XunitException($"no {n} in the window")))).ToList();
    }

    private static void InTopBandClearOf(string what, ScreenBox r, int width, int height, List<(string name, ScreenBox rect)> busy)
    {
        // TopFor gives the band's depth as a share of the height, and Y is measured from the
        // bottom. A share of 0.25 in a window 960 high would put the band's lower edge at 720.
        var bandBottom = height * (1f - InterfaceBands.TopFor(new Vector2(width, height)));
        Assert.True(r.Bottom >= bandBottom - 0.5f && r.Top <= height + 0.5f, $"{what} y {r.Bottom:0}..{r.Top:0} leaves the band above {bandBottom:0}");
        foreach (var (name, other) in busy)
            Assert.False(r.Overlaps(other), $"{what} {r} overlaps {name} {other}");
    }
}
