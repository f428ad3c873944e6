/*
 * Covers upgrade tracks from the bare IncrementalConfig up to the buttons on the menu. A track
 * turns its level into a value and a price and keeps the level in the store under its ID, while
 * IncrementalButton decides whether a press may buy, using coins or a video. The first class tests
 * these alone in a MetaWorld; the two after it check that a started level uses the stored moves
 * track and that the booted menu's buttons follow the coin balance.
 */
using Grainory.Engine.Animation;
using Grainory.Engine.UI;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;

namespace Grainory.Tests.Meta;

/// <summary>Upgrade tracks: prices, values, the video step, and the moves a level starts with.</summary>
public sealed class UpgradeTests : IDisposable
{
    private readonly MetaWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Replaces the balance instead of adding to it, by writing the stored value directly.
    /// </summary>
    private void GiveCoins(int coins) => _w.Engine.Store.SetInt(CurrencyManager.MONEY_PREF, coins);

    /// <summary>
    /// With a base of 0 the percentage itself is added per level: 0, 2, 4. With a base of 10 each
    /// level adds 10 × 0.1 = 1, giving 10, 11, 12; the growth is linear, as compounding would end
    /// at 12.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, new[] { 0f, 2f, 4f })]
    [InlineData(10f, 0.1f, new[] { 10f, 11f, 12f })]
    public void The_value_grows_by_the_percentage_or_by_that_share_of_its_base(float min, float percent, float[] values)
    {
        var track = new IncrementalConfig { ID = "T", MinValue = min, PercentPerLevel = percent };
        Assert.Equal(values, Enumerable.Range(0, 3).Select(track.Evaluate));
    }

    [Fact]
    public void An_empty_price_list_is_a_track_already_at_its_top()
    {
        var track = new IncrementalConfig { ID = "T" };
        GiveCoins(1000);
        // The top level is the number of prices plus one, so an empty list gives 1 and the track
        // stays at level 0. The cost of 0 must not be taken for a free upgrade: CanUpgrade is
        // false despite 1000 coins, and Upgrade does nothing.
        Assert.Equal((1, 0, false), (track.MaxLevel, track.UpgradeCost(), track.CanUpgrade()));
        track.Upgrade();
        Assert.Equal(0, track.CurrentLevel);
    }

    [Fact]
    public void A_step_is_stored_and_survives_a_restart()
    {
        var track = new IncrementalConfig { ID = "MOVES", Prices = [50, 100] };
        track.Upgrade();
        _w.Restart(TimeSpan.FromHours(1));
        // A new object with the same ID shares nothing with the first but the store, so level 1
        // can only come from there through Init. The next price is then Prices[1], 100.
        var again = new IncrementalConfig { ID = "MOVES", Prices = [50, 100] };
        again.Init();
        Assert.Equal(1, again.CurrentLevel);
        Assert.Equal(100, again.UpgradeCost());
    }

    [Fact]
    public void Prices_from_a_curve_are_rounded_half_to_even_one_per_whole_time()
    {
        // Each value lies exactly on a half, where the rounding rule shows: 0.5, 1.5, 2.5 and 3.5
        // become 0, 2, 2 and 4, whereas rounding halves up would give 1, 2, 3 and 4. Times 0 to 3
        // are sampled, the last key included.
        var track = new IncrementalConfig { PricesCurve = AnimationCurve.Linear((0f, 0.5f), (1f, 1.5f), (2f, 2.5f), (3f, 3.5f)) };
        track.SetToArray();
        Assert.Equal([0, 2, 2, 4], track.Prices);
        Assert.Equal(5, track.MaxLevel);
    }

    [Fact]
    public void Coin_steps_lead_to_a_video_step_on_a_track_that_allows_it()
    {
        GiveCoins(1000);
        var track = new IncrementalConfig { ID = "T", Prices = [10, 10, 10, 10, 10] };
        var button = _w.Spawn<IncrementalButton>(b =>
        {
            b.Config = track;
            b.AllowRV = true;
            b.Button = Ui.Create<Button>("Button");
        });
        _w.Frames(1);
        button.OnButtonClicked();
        button.OnButtonClicked();
        // Two steps paid with coins, 1000 - 2 × 10 = 980, bring the button to its video step,
        // although there are coins left for more.
        Assert.Equal((2, true), (track.CurrentLevel, button.InVideoStep));
        Assert.Equal(980, _w.Engine.Store.GetInt(CurrencyManager.MONEY_PREF));

        // No video is ready: the press changes nothing. A watched one steps without coins.
        button.OnButtonClicked();
        Assert.Equal(2, track.CurrentLevel);
        // Reports a watched video straight to the button. The level goes up, the coins stay at
        // 980, and the button returns to coin steps.
        button.OnRVDone(true);
        Assert.Equal((3, false), (track.CurrentLevel, button.InVideoStep));
        Assert.Equal(980, _w.Engine.Store.GetInt(CurrencyManager.MONEY_PREF));
    }

    [Fact]
    public void Without_enough_coins_the_button_is_locked_and_a_press_buys_nothing()
    {
        GiveCoins(5);
        var track = new IncrementalConfig { ID = "T", Prices = [10] };
        var button = _w.Spawn<IncrementalButton>(b =>
        {
            b.Config = track;
            b.Button = Ui.Create<Button>("Button");
            b.LockedView = Ui.Create("Locked").SceneObject;
            b.Cost = [Ui.Create<Text>("Cost")];
        });
        _w.Frames(1);
        Assert.False(button.Button!.Interactable);
        Assert.True(button.LockedView!.ActiveSelf);
        Assert.Equal("10", button.Cost[0].Value);
        // Calls the handler directly, past the disabled button, so the price check inside it has
        // to refuse the purchase too.
        button.OnButtonClicked();
        Assert.Equal(0, track.CurrentLevel);
    }
}

/// <summary>The moves track reaches every level of the run, not a fresh copy per scene.</summary>
public sealed class MovesUpgradeTests
{
    [Fact]
    public void A_stored_moves_level_adds_to_the_moves_a_level_starts_with()
    {
        // The callback runs before the game starts, which is when the level and track have to be
        // in place: the moves are worked out at the start of the level. Its parameter w is the
        // world being built and hides the outer variable, which has no value yet.
        using var w = new Grainory.Tests.GameFlow.FlowWorld(level: 2, beforeStart: w =>
        {
            w.Engine.Store.SetInt(IncrementalConfig.LEVEL_STR + "MOVES", 4);
            w.Game.MovesIncrementalConfig = MetaSceneContent.MovesTrack;
        });
        // 5 moves of the level itself plus 4 from the track, one for each stored step.
        Assert.Equal(5 + 4, w.Moves.numberOfMove);
        Assert.Same(MetaSceneContent.MovesTrack, w.Game.MovesIncrementalConfig);
    }
}

/// <summary>The menu's upgrade buttons follow the coin balance whichever way the coins arrive.</summary>
public sealed class MenuUpgradeButtonsTests
{
    [Fact]
    public void Coins_earned_on_the_menu_unlock_the_upgrade_buttons_without_a_reload_and_spending_them_locks_again()
    {
        using var w = new Grainory.Tests.Boot.BootWorld(kitInitSeconds: 0.1f);
        GameAssets.CurrentLevel.currentLevel = 2;
        w.Boot();
        w.StepUntil(() => w.Engine.FindAll<IncrementalButton>().Any(b => b.SceneObject.ActiveInHierarchy));
        w.Engine.StepFrames(3);
        // The list is fixed here, so the same buttons are followed through each change of balance.
        var buttons = w.Engine.FindAll<IncrementalButton>().Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        Assert.All(buttons, b => Assert.False(b.Button!.Interactable));

        // A reward paid through the balance (the shop's video, a chest, the wheel)...
        RewardManager.AddToBalance(w.Engine, 555);
        w.Engine.StepFrames(1);
        // The 555 coins have to cover the current price of each visible button; if a price rises
        // above that, this check fails though the buttons work.
        Assert.All(buttons, b => Assert.True(b.Button!.Interactable, b.SceneObject.Name));

        // ...and a balance written without it (a reward stored directly) are both followed.
        w.Engine.Store.SetInt(CurrencyManager.MONEY_PREF, 0);
        // One frame is enough for the buttons to notice a balance that was written straight to the
        // store, without RewardManager.
        w.Engine.StepFrames(1);
        Assert.All(buttons, b => Assert.False(b.Button!.Interactable, b.SceneObject.Name));
        w.Engine.Store.SetInt(CurrencyManager.MONEY_PREF, 555);
        w.Engine.StepFrames(1);
        Assert.All(buttons, b => Assert.True(b.Button!.Interactable, b.SceneObject.Name));
    }
}
