/*
 * Checks what the game pays for time spent away, by moving MetaWorld's calendar and reading the
 * manager's sum and offer. A typical test makes a manager so that a start date is stored, restarts
 * the world with some hours in between, and makes a second manager that counts from that date. The
 * date lives in the store, which outlasts each engine. Other tests cover the claim, the map's
 * button and the flag that turns the feature off.
 */
using Tavelo.Grainory;

namespace Grainory.Tests.Meta;

/// <summary>Coins while away: the earnings level per hour, for at most six hours, offered once a run without the map.</summary>
public sealed class OfflineEarningsTests : IDisposable
{
    /// <summary>
    /// MetaWorld keeps this action and applies it again at each restart, because each run gets new
    /// flags.
    /// </summary>
    private readonly MetaWorld _w = new(flags: f => f.INCREMENTAL = true);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Needed again after each restart: the earlier manager went with its engine, and the track
    /// level has to be set anew.
    /// </summary>
    private OfflineEarningsManager Manager(int level)
    {
        var track = MetaSceneContent.Track(IncrementalConfig.EarningsAsset);
        track.currentLevel = level;
        return _w.Spawn<OfflineEarningsManager>(m => m.Config = track);
    }

    [Theory]
    [InlineData(5, 150, true, 12)]   // 2.5 h × 5 = 12.5, halves to even
    [InlineData(5, 600, true, 30)]   // capped at 6 h
    [InlineData(5, 59, false, 5)]    // under an hour: nothing offered yet
    [InlineData(0, 600, false, 0)]   // no earnings level, no popup
    [InlineData(3, 90, true, 4)]     // 1.5 h × 3 = 4.5, halves to even
    public void Earnings_follow_the_level_and_the_six_hour_cap(int level, int minutesAway, bool offered, int coins)
    {
        // This first manager stores the date from which the absence is counted.
        Manager(level);
        _w.Restart(TimeSpan.FromMinutes(minutesAway));
        var manager = Manager(level);
        // The sum and the offer follow separate rules: 59 minutes at level 5 come to 4.92, rounded
        // to 5, yet nothing is offered before a full hour.
        Assert.Equal(coins, manager.CurrentCoinsEarned());
        Assert.Equal(offered, manager.CanShowPopup(false));
    }

    [Fact]
    public void The_first_run_accrues_from_its_start_and_an_unreadable_date_counts_as_one()
    {
        // The bad text must be in the store before the manager is made, since the manager replaces
        // it as it starts.
        _w.Engine.Store.SetString(OfflineEarningsManager.LAST_COLLECT, "not a date");
        var manager = Manager(4);
        Assert.Equal(0, manager.CurrentCoinsEarned());
        // The start was stored at once as a packed local date, so it reads back after a restart.
        Assert.StartsWith("-", _w.Engine.Store.GetString(OfflineEarningsManager.LAST_COLLECT));
        _w.Restart(TimeSpan.FromHours(2));
        Assert.Equal(8, Manager(4).CurrentCoinsEarned());
    }

    [Fact]
    public void A_claim_pays_once_restarts_the_count_and_a_video_claim_pays_the_same()
    {
        Manager(5);
        _w.Restart(TimeSpan.FromHours(2));
        var manager = Manager(5);
        var view = _w.Spawn<OfflineEarningsView>();
        Assert.True(view.SceneObject.ActiveSelf);
        var before = _w.Coins();
        // Two hours at level 5 are worth 10 coins; the second click finds the count restarted and
        // adds nothing.
        view.OnClaimClicked();
        view.OnClaimClicked();
        Assert.Equal(before + 10, _w.Coins());
        Assert.Equal(0, manager.CurrentCoinsEarned());
        Assert.False(manager.CanShowPopup(false));
    }

    [Fact]
    public void Without_the_map_the_first_check_of_a_run_clears_the_offer()
    {
        Manager(5);
        _w.Restart(TimeSpan.FromHours(3));
        var manager = Manager(5);
        // Asking with true uses up the offer of this run, though the coins stay uncollected. That
        // is why a restart with no time passing can offer them again.
        Assert.True(manager.CanShowPopup(true));
        Assert.False(manager.CanShowPopup(true));
        // A new run offers again.
        _w.Restart(TimeSpan.Zero);
        Assert.True(Manager(5).CanShowPopup(true));
    }

    [Fact]
    public void With_the_map_the_button_offers_until_the_first_collection_and_counts_down_before()
    {
        _w.Flags.SAGA_MAP = true;
        var manager = Manager(5);
        var button = _w.Spawn<OfflineEarningsButton>(b => b.Timer = new Grainory.Engine.Scenes.SceneObject(_w.Engine, "t").AddComponent<Grainory.Engine.UI.Text>());
        button.Refresh();
        Assert.Equal("01:00:00", button.Timer!.Value);
        _w.Calendar.Advance(TimeSpan.FromMinutes(61));
        Assert.True(manager.CanShowPopup(true));
        // With the map on, asking does not use up the offer; only collecting ends it.
        Assert.True(manager.CanShowPopup(true));
        manager.DoCollect();
        Assert.False(manager.CanShowPopup(true));
    }

    [Fact]
    public void With_the_upgrade_tracks_off_the_game_interface_pays_instead()
    {
        _w.Flags.INCREMENTAL = false;
        Manager(5);
        _w.Restart(TimeSpan.FromHours(3));
        // The restart built new flags and the constructor's action switched the tracks on again,
        // so they are switched off a second time.
        _w.Flags.INCREMENTAL = false;
        Assert.False(Manager(5).CanShowPopup(false));
        Assert.False(OfflineEarningsManager.PaysAbsences);
    }
}
