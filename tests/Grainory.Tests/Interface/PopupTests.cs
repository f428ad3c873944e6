/*
 * Runs the offline-earnings popup and the new-item announcer through restarts, using a calendar
 * the test moves. MetaWorld's Restart carries the stored values over and advances the time, after
 * which each test builds its popup again with Offline or Unlock. The earnings popup works in two
 * steps: a frame to start it, then OnGameManagerHasStarted to check the absence. The claim test
 * uses a FlowWorld instead, because the coins have to travel into a balance.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Tests.GameFlow;
using Grainory.Tests.Meta;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The offline-earnings and new-item popups across restarts on a manual calendar.</summary>
public sealed class PopupTests : IDisposable
{
    private readonly MetaWorld _w = new(level: 2);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Rate is coins per hour away. Everything the popup refers to is wired inside one batch, so
    /// callers can run its first frame straight afterwards.
    /// </summary>
    private UICollectOfflineEarningsContainer Offline(float rate) => _w.Engine.Batch(() =>
    {
        var group = Ui.Create<CanvasGroup>("Offline");
        var popup = group.SceneObject.AddComponent<UICollectOfflineEarningsContainer>();
        popup.canvasGroup = group;
        popup.container = new SceneObject(_w.Engine, "Body", group.Transform);
        popup.textCountCoins = Ui.Create<Text>("Amount", group.Transform);
        popup._currentLevel = _w.Engine.Assets.Load<CurrentLevel>("CurrentLevel");
        popup.totalCoinsEarned = new GlobalInt();
        popup.spendTimeInSeconds = new GlobalInt();
        popup.VALUE_TO_USE = new GlobalFloat { value = rate };
        return popup;
    });

    /// <summary>A first start that records the open time, then a start <paramref name="away"/> later that checks.</summary>
    private UICollectOfflineEarningsContainer AwayThenCheck(TimeSpan away, float rate = 5f)
    {
        // This first popup exists only to have its open time recorded by one frame; the restart
        // then leaves that time behind by the given span.
        Offline(rate);
        _w.Frames(1);
        _w.Restart(away, level: 2);
        var popup = Offline(rate);
        _w.Frames(1);
        popup.OnGameManagerHasStarted();
        return popup;
    }

    private string? Stored => _w.Engine.Store.GetString(UICollectOfflineEarningsContainer.LastOpenTimeKey, "");

    /// <summary>
    /// Coins are the whole part of hours times rate, here 5: 10801 s gives 15, and the cap of
    /// 172800 s gives 48 × 5 = 240. At or under an hour, both the time spent and the coins read 0.
    /// </summary>
    [Theory]
    [InlineData(3599.5, 0, 0, false)]    // counted as 3600 s: not more than an hour
    [InlineData(3600.0, 3601, 5, true)]  // counted as 3601 s: paid
    [InlineData(10800.0, 10801, 15, true)]
    [InlineData(216000.0, 172800, 240, true)] // 60 h away, capped at 48 h
    public void The_time_away_turns_into_coins_past_an_hour_and_up_to_two_days(double seconds, int spent, int coins, bool shown)
    {
        var popup = AwayThenCheck(TimeSpan.FromSeconds(seconds));
        Assert.Equal(spent, popup.spendTimeInSeconds!.value);
        Assert.Equal(coins, popup.totalCoinsEarned!.value);
        Assert.Equal(shown, popup.IsShown);
        if (shown) Assert.EndsWith(coins.ToString(), popup.textCountCoins!.Value);
    }

    [Fact]
    public void Fewer_than_two_coins_keep_the_stored_time_so_the_absence_adds_up_and_a_second_start_in_a_run_stays_closed()
    {
        // 3 h × 0.5 = 1.5, cut to 1 coin, which is too few to show.
        var popup = AwayThenCheck(TimeSpan.FromHours(3), rate: 0.5f);
        Assert.Equal(1, popup.totalCoinsEarned!.value);
        Assert.False(popup.IsShown);
        var kept = Stored;

        // The kept time makes the absence 5 h in total: 5 × 0.5 = 2.5, cut to 2 coins, enough to
        // open. Had the time been renewed, 2 h would have given only 1.
        _w.Restart(TimeSpan.FromHours(2), level: 2);
        popup = Offline(0.5f);
        _w.Frames(1);
        Assert.Equal(kept, Stored);
        popup.OnGameManagerHasStarted();
        Assert.Equal(2, popup.totalCoinsEarned!.value);
        Assert.True(popup.IsShown);

        // A second check in the same run must close the body instead of offering the coins again.
        popup.OnGameManagerHasStarted();
        Assert.False(popup.container!.ActiveSelf);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("9223372036854775807")]  // out of the calendar
    public void An_unreadable_stored_open_time_reads_as_now_and_pays_nothing(string stored)
    {
        // A complete first run comes first, so the zero below cannot be put down to a first start.
        Offline(5f);
        _w.Frames(1);
        _w.Restart(TimeSpan.FromHours(5), level: 2);
        // Overwritten after the restart but before the new popup's first frame, so the bad value
        // is the one it reads.
        _w.Engine.Store.SetString(UICollectOfflineEarningsContainer.LastOpenTimeKey, stored);
        var popup = Offline(5f);
        _w.Frames(1);
        popup.OnGameManagerHasStarted();
        Assert.Equal(0, popup.totalCoinsEarned!.value);
        Assert.False(popup.IsShown);
        Assert.NotNull(UICollectOfflineEarningsContainer.ReadOpenTime());
    }

    [Fact]
    public void A_first_start_shows_nothing_and_records_its_open_time()
    {
        var popup = Offline(5f);
        _w.Frames(1);
        popup.OnGameManagerHasStarted();
        Assert.False(popup.IsShown);
        // The fallback is true, so a key that was never written fails this assertion.
        Assert.False(_w.Engine.Store.GetBool(UICollectOfflineEarningsContainer.FirstTimeKey, true));
        Assert.Equal(_w.Calendar.Now, UICollectOfflineEarningsContainer.ReadOpenTime()!.Value, TimeSpan.FromSeconds(1));
    }

    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 75)]
    public void A_claim_flies_the_shown_coins_into_the_balance_and_a_watched_video_pays_five_times_as_many(bool video, int paid)
    {
        using var w = new FlowWorld(level: 2);
        var popup = w.Engine.FindFirst<UICollectOfflineEarningsContainer>(includeInactive: true)!;
        popup.VALUE_TO_USE!.value = 5f;
        // These three assignments fake a return after three hours: not a first launch, an old open
        // time, and the static flag cleared so that the check runs again. 3 h × 5 gives the 15
        // coins shown.
        popup.wasFirstLaunch = false;
        popup._lastOpenedTime = w.Engine.SystemClock.Now.AddHours(-3);
        UICollectOfflineEarningsContainer.aleadyChecked = false;
        popup.OnGameManagerHasStarted();
        Assert.True(popup.IsShown);
        Assert.Equal("<sprite name=\"CoinUI\">15", popup.textCountCoins!.Value);

        // Only the difference is compared, so the world's starting balance does not matter.
        var before = RewardManager.Balance(w.Engine);
        if (video) popup.OnRvSuccess(true);
        else popup.OnClickedClaim();
        w.Seconds(3f);
        Assert.Equal(before + paid, RewardManager.Balance(w.Engine));
        Assert.False(popup.canvasGroup!.SceneObject.ActiveSelf);
    }

    // ---- the new-item popup ---------------------------------------------------------------------------------

    private (PanelNewItemUnlockedControllerSO, PanelNewItemUnlocked) Unlock() => _w.Engine.Batch(() =>
    {
        var root = new SceneObject(_w.Engine, "Unlock");
        var controller = root.AddComponent<PanelNewItemUnlockedControllerSO>();
        // The list is stored under its name, which is how a controller built after a restart still
        // knows what was announced. Changing the name would start it afresh.
        controller._listItemsAlreadyUnlocked = _w.Engine.Assets.Create<GlobalPrefsListString>("Announced");
        var panel = root.AddComponent<PanelNewItemUnlocked>();
        panel.text = Ui.Create<Text>("Title", root.Transform);
        panel.objectToShowParent = new SceneObject(_w.Engine, "Show", root.Transform).Transform;
        return (controller, panel);
    });

    private Item[] Items(params string[] names) =>
        [.. names.Select(n =>
        {
            var item = new SceneObject(_w.Engine, n).AddComponent<Item>();
            // A name starting with "bare" makes an item without a template.
            if (!n.StartsWith("bare")) item.templateToShowInUI = _w.Engine.Assets.LoadTemplate("levels/templates/salt-shaker");
            return item;
        })];

    [Fact]
    public void Each_item_is_announced_once_across_restarts_in_list_order()
    {
        var (controller, panel) = Unlock();
        controller.Show(Items("A"));
        Assert.Equal("A UNLOCKED!", panel.text!.Value);
        _w.Restart(TimeSpan.FromMinutes(5), level: 2);

        (controller, panel) = Unlock();
        // A is already on the list and is passed over. One call announces one item, so C has to
        // wait for the next call.
        controller.DONewItemPanelLogic(Items("A", "Big_Salt", "C"));
        Assert.Equal("BIG SALT UNLOCKED!", panel.text!.Value);
        // Entries are the item's name followed by its type's full name, so renaming either would
        // make a known item count as new.
        Assert.Equal(["A (Tavelo.Internal.Item)", "Big_Salt (Tavelo.Internal.Item)"], controller._listItemsAlreadyUnlocked!.Value);
        controller.Show(Items("A", "Big_Salt", "C"));
        Assert.Equal("C UNLOCKED!", panel.text.Value);
        // Overwrites the title so that another announcement by the last call would be visible.
        panel.text.Value = "";
        controller.Show(Items("A", "Big_Salt", "C"));
        Assert.Equal("", panel.text.Value);
    }

    [Fact]
    public void The_walk_stops_at_an_unannounced_item_without_a_template()
    {
        var (controller, panel) = Unlock();
        // B has a template, yet the walk ends at the item before it: nothing is announced and
        // nothing is recorded.
        controller.Show(Items("bare one", "B"));
        Assert.Equal("", panel.text!.Value);
        Assert.Empty(controller._listItemsAlreadyUnlocked!.Value);
    }
}
