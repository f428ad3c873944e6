/*
 * Plays the level race through its manager on a calendar the tests move by hand. OpenMap builds
 * the manager with its panels, rows and minimap, and CloseMap destroys it. The race itself lives
 * on in the store, so a test can close the map, change the level, the clock or the stored finish
 * times, and open it again to see how the manager picks the race up. The player is contestant 0
 * and the opponents are 1 to 4, in the rows, the minimap lanes and the store keys alike. The
 * player's progress comes from levels won, the opponents' from time passed.
 */
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Rendering;
using Grainory.Engine.UI;
using Grainory.Engine.Scenes;
using Orvane.Leaderboard;
using Orvane.Pattern.Random;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;

namespace Grainory.Tests.Meta;

/// <summary>The race on the calendar: offers by level and day, a start with seeded opponents, the advance, the finish and the prize.</summary>
public sealed class RaceTests : IDisposable
{
    private readonly MetaWorld _w = new(flags: f => f.EPISODE_RACE = true, level: 12);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Works on the live level asset. The manager looks at the level as the map opens, so tests set
    /// it before calling OpenMap.
    /// </summary>
    private int Level
    {
        get => Tavelo.Internal.CurrentLevel.instance!.currentLevel;
        set => Tavelo.Internal.CurrentLevel.instance!.currentLevel = value;
    }

    /// <summary>
    /// A missing key reads as -1, so it cannot pass for a stored 0.
    /// </summary>
    private int Stored(string key) => _w.Engine.Store.GetInt(key, -1);

    /// <summary>The race as the map scene makes it, with its panels and five contestant rows, on a fixed seed.</summary>
    private EpisodeRaceManager OpenMap(int seed = 7) => OpenMap(_w, seed);

    /// <summary>
    /// Static and given its world, so one test can run a second race in another world. The
    /// references are wired inside Spawn and the manager then gets its first frame, after which the
    /// offer or the result can be read.
    /// </summary>
    private static EpisodeRaceManager OpenMap(MetaWorld w, int seed, bool withOffer = false)
    {
        var race = w.Spawn<EpisodeRaceManager>(r =>
        {
            // Built only for the test of the rolling flags. The five windows stand 105 units
            // apart, from 200 down to -220.
            if (withOffer)
                for (var i = 0; i < EpisodeRaceManager.CONTESTANTS_COUNT; i++)
                    RaceScreens.AvatarReel(r, r.Transform, "Avatar window " + i, new System.Numerics.Vector2(-300, 200 - i * 105));
            // The fixed seed makes the opponents' finish times repeatable from one run to the
            // next.
            r.Random = new System.Random(seed);
            r.PseudoPool = GameAssets.Get<PseudoPool>(LeaderboardView.NamePoolAsset);
            r.Flags = LeaderboardView.Flags(w.Engine).flags;
            // All four panels start inactive, so one found active later was opened by the manager.
            foreach (var name in new[] { "Start", "Progress", "End", "Lost" })
            {
                var panel = new SceneObject(w.Engine, name, r.Transform);
                panel.SetActive(false);
                switch (name)
                {
                    case "Start": r.StartPanel = panel; break;
                    case "Progress": r.ProgressPanel = panel; break;
                    case "End": r.EndPanel = panel; break;
                    default: r.EndLostPanel = panel; break;
                }
            }
            // Rows are added in contestant order, because a row's index is what ties it to its
            // contestant.
            for (var i = 0; i < EpisodeRaceManager.CONTESTANTS_COUNT; i++)
                r.ContestantProgressSliders.Add(new SceneObject(w.Engine, "Row " + i, r.Transform).AddComponent<ContestantProgressSliderController>());
            // The minimap is its own piece; the manager takes it on its first frame.
            var minimap = new SceneObject(w.Engine, "Minimap holder", r.Transform).AddComponent<RaceMinimapController>();
            minimap.RaceMinimap = new SceneObject(w.Engine, "Minimap", minimap.Transform);
            for (var i = 0; i < EpisodeRaceManager.CONTESTANTS_COUNT; i++)
            {
                var lane = new SceneObject(w.Engine, "Lane " + i, minimap.RaceMinimap.Transform);
                lane.AddComponent<Slider>();
                var slider = lane.AddComponent<ContestantMinimapSliderController>();
                slider.ContestantMedal = new SceneObject(w.Engine, "Medal", lane.Transform).AddComponent<Image>();
                minimap.ContestantSliders.Add(slider);
            }
            // The minimap starts hidden too, so a test that finds it active knows the race turned
            // it on.
            minimap.RaceMinimap.SetActive(false);
        });
        w.Frames(1);
        return race;
    }

    private void CloseMap(EpisodeRaceManager race)
    {
        // The frame after the destruction lets it take effect before another manager is made.
        _w.Engine.Destroy(race.SceneObject);
        _w.Frames(1);
    }

    [Fact]
    public void A_fresh_install_counts_the_day_at_level_12_and_offers_the_first_race_at_13()
    {
        var race = OpenMap();
        Assert.False(race.StartPanel!.ActiveSelf);
        // On a fresh install the first opening only sets the offer one level ahead, 12 + 1 = 13,
        // and shows nothing.
        Assert.Equal(13, Stored("RaceStartingLevel"));
        CloseMap(race);

        Level = 13;
        race = OpenMap();
        Assert.True(race.StartPanel!.ActiveSelf);
    }

    [Fact]
    public void Declining_the_offer_at_15_moves_the_next_one_to_18()
    {
        // With today's day already stored, the map does not treat this as a new day, and level 15
        // gets its offer at once. The other tests store it for the same reason.
        _w.Engine.Store.SetInt("LastEpisodeRaceDay", MetaWorld.Start.Day);
        Level = 15;
        var race = OpenMap();
        Assert.True(race.StartPanel!.ActiveSelf);
        race.ToggleStartPanel(false);
        // Declining puts the next offer three levels on: 15 + 3 = 18.
        Assert.Equal(18, Stored("RaceStartingLevel"));
    }

    [Fact]
    public void The_offer_rolls_each_opponents_flags_through_its_window_and_settles_on_the_stored_flag()
    {
        _w.Engine.Store.SetInt("LastEpisodeRaceDay", MetaWorld.Start.Day);
        Level = 15;
        var race = OpenMap(_w, 7, withOffer: true);
        Assert.True(race.StartPanel!.ActiveSelf);
        // Each avatar's parent is the strip that moves inside its window, so its Y position tells
        // how far a roll has come.
        var reels = race.StartContestantAvatars.Select(a => (RectTransform)a.Transform.Parent!).ToList();
        var shown = race.StartContestantAvatars.Select(a => a.Sprite).ToList();
        var changes = new int[EpisodeRaceManager.CONTESTANTS_COUNT];
        // Watches four seconds frame by frame and compares each flag with the last one seen, so no
        // change can slip by between two looks.
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            _w.Frames(1);
            for (var i = 1; i < EpisodeRaceManager.CONTESTANTS_COUNT; i++)
            {
                var now = race.StartContestantAvatars[i].Sprite;
                if (now == shown[i]) continue;
                // A new flag enters from above while the one it replaces leaves below: a roll, never a swap in place.
                changes[i]++;
                // At the moment of a change, the second image must carry the old flag and the
                // strip must stand off its rest position.
                Assert.Same(shown[i], race.StartContestantRollingAvatars[i].Sprite);
                Assert.InRange(reels[i].AnchoredPosition.Y, 1f, 64f);
                shown[i] = now;
            }
        }
        // No flag is swapped from one frame to the next: each roll lasts its full turn, 8 to 16 turns in all.
        for (var i = 1; i < EpisodeRaceManager.CONTESTANTS_COUNT; i++)
        {
            // Fewer changes than turns are accepted, since a turn that brings the same flag again
            // does not show as a change.
            Assert.InRange(changes[i], 1, 16);
            // The stored number is an index into the flags, and the strip must have come back to
            // rest at 0.
            Assert.Same(race.Flags[Stored("ContestantAvatar" + i)], race.StartContestantAvatars[i].Sprite);
            Assert.Equal(0f, reels[i].AnchoredPosition.Y);
        }
    }

    [Fact]
    public void Opponents_get_seeded_finish_times_and_advance_with_the_clock_while_the_player_advances_with_wins()
    {
        _w.Engine.Store.SetInt("LastEpisodeRaceDay", MetaWorld.Start.Day);
        Level = 20;
        var race = OpenMap();
        race.TryStartRace();
        // The race runs over 14 levels, so a start at level 20 has its target at 34.
        Assert.Equal((1, 20, 34), (Stored("IsRaceStarted"), Stored("RaceStartingLevel"), race.TargetLevel));
        var finishes = Enumerable.Range(1, 4).Select(i => Stored("ContestantFinishTime" + i)).ToList();
        // An opponent needs 5 to 30 minutes for each of the 14 levels, which makes 4200 to 25200
        // seconds in all.
        Assert.All(finishes, f => Assert.InRange(f, 14 * 5 * 60, 14 * 30 * 60));
        CloseMap(race);

        // Seven levels won and an hour later, on the next opening of the map.
        Level = 27;
        _w.Calendar.Advance(TimeSpan.FromHours(1));
        race = OpenMap();
        var rows = race.ContestantProgressSliders;
        // Seven of 14 levels won is half the row.
        Assert.Equal(0.5f, rows[0].Value, 3);
        // An opponent's share is the time passed over its finish time, held at 1: after 3600 s, a
        // finish time of 7200 would give 0.5.
        for (var i = 1; i < 5; i++) Assert.Equal(Math.Min(1f, 3600f / finishes[i - 1]), rows[i].Value, 3);

        // The opponents keep going while the map stands, at each five-second tick.
        _w.Calendar.Advance(TimeSpan.FromMinutes(10));
        // Frames do not move the calendar. They only bring on the five-second tick, with two to
        // spare, at which the rows take up the 3600 + 600 = 4200 seconds passed.
        _w.Frames(5 * 60 + 2);
        for (var i = 1; i < 5; i++) Assert.Equal(Math.Min(1f, 4200f / finishes[i - 1]), rows[i].Value, 2);
        // The same seed draws the same race.
        using (var other = new MetaWorld(flags: f => f.EPISODE_RACE = true, level: 20))
        {
            // The second world starts from the same level, day and seed, so equal finish times
            // show that nothing else enters the draw.
            other.Engine.Store.SetInt("LastEpisodeRaceDay", MetaWorld.Start.Day);
            OpenMap(other, 7).TryStartRace();
            Assert.Equal(finishes, Enumerable.Range(1, 4).Select(i => other.Engine.Store.GetInt("ContestantFinishTime" + i)));
        }
    }

    [Fact]
    public void Reaching_the_target_with_two_opponents_home_is_third_place_and_the_claim_pays_fifty()
    {
        _w.Engine.Store.SetInt("LastEpisodeRaceDay", MetaWorld.Start.Day);
        Level = 20;
        var race = OpenMap();
        race.TryStartRace();
        // The drawn finish times are overwritten with known ones, and the map is closed so the
        // next opening works from them.
        foreach (var (i, t) in new[] { (1, 5000), (2, 6000), (3, 9000), (4, 9999) }) _w.Engine.Store.SetInt("ContestantFinishTime" + i, t);
        CloseMap(race);

        Level = 34;
        // An opponent exactly at its finish time is not yet home for the place.
        _w.Calendar.Advance(TimeSpan.FromSeconds(9000));
        race = OpenMap();
        // At 9000 s opponents 1 and 2 are home, number 3 is exactly at its time and number 4 is
        // still under way, so the player comes third and earns 50.
        Assert.Equal((3, 50), (race.LastPlace, race.EndRewardValue));
        Assert.True(race.EndPanel!.ActiveSelf);
        // The end switches the race off and sets the next start 9999 levels ahead, which keeps
        // further offers away until a new day resets it.
        Assert.Equal((0, 34 + 9999, 1), (Stored("IsRaceStarted"), Stored("RaceStartingLevel"), Stored("LevelRaceCompleteCount")));

        var balance = RewardManager.Balance(_w.Engine);
        race.ClaimRaceReward();
        Assert.Equal(balance + 50, RewardManager.Balance(_w.Engine));
        Assert.False(race.EndPanel.ActiveSelf);
    }

    [Fact]
    public void All_four_opponents_home_first_loses_the_race_at_the_next_tick_and_the_next_day_offers_one_level_later()
    {
        _w.Engine.Store.SetInt("LastEpisodeRaceDay", MetaWorld.Start.Day);
        Level = 20;
        var race = OpenMap();
        race.TryStartRace();
        // All opponents get the same short time, and the player stays at level 20, so none of the
        // 14 levels is won.
        foreach (var i in Enumerable.Range(1, 4)) _w.Engine.Store.SetInt("ContestantFinishTime" + i, 600);
        _w.Calendar.Advance(TimeSpan.FromSeconds(600));
        // The map stays open here, so the loss has to be noticed by the running tick and not by a
        // new opening.
        _w.Frames(5 * 60 + 2);
        Assert.True(race.EndLostPanel!.ActiveSelf);
        // Behind all four opponents the player is fifth, and the next start is pushed out of reach
        // as after a win.
        Assert.Equal((5, 0, 20 + 9999), (race.LastPlace, Stored("IsRaceStarted"), Stored("RaceStartingLevel")));
        CloseMap(race);

        // No other race today, one the next day from the following level.
        Level = 22;
        race = OpenMap();
        Assert.False(race.StartPanel!.ActiveSelf);
        CloseMap(race);
        _w.Calendar.Advance(TimeSpan.FromDays(1));
        race = OpenMap();
        // The new day brings the start back to one level above the current one, 22 + 1 = 23, so
        // the offer shows only after one more win.
        Assert.Equal(23, Stored("RaceStartingLevel"));
        CloseMap(race);
        Level = 23;
        Assert.True(OpenMap().StartPanel!.ActiveSelf);
    }

    [Fact]
    public void The_minimap_slides_each_racer_and_draws_the_leader_on_top_with_medals_on_the_first_three()
    {
        _w.Engine.Store.SetInt("LastEpisodeRaceDay", MetaWorld.Start.Day);
        Level = 20;
        var race = OpenMap();
        race.TryStartRace();
        foreach (var (i, t) in new[] { (1, 1000), (2, 2000), (3, 4000), (4, 8000) }) _w.Engine.Store.SetInt("ContestantFinishTime" + i, t);
        CloseMap(race);

        // Seven wins (half way) and 1000 s later: opponent 1 is home, 2 half way with the player, 3 and 4 behind.
        Level = 27;
        _w.Calendar.Advance(TimeSpan.FromSeconds(1000));
        race = OpenMap();
        var minimap = Assert.IsType<RaceMinimapController>(race.RaceMinimapController);
        Assert.Same(RaceMinimapController.Instance, minimap);
        Assert.True(minimap.RaceMinimap!.ActiveSelf);
        var lanes = minimap.ContestantSliders;
        // After 1000 s the finish times 1000, 2000, 4000 and 8000 give 1, 0.5, 0.25 and 0.125; the
        // player's seven wins of 14 give 0.5.
        Assert.Equal([0.5f, 1f, 0.5f, 0.25f, 0.125f], lanes.Select(l => l.Slider!.Value));
        // Standing: 1, then 2 (a finish time before the player's), the player, 3, 4; the leader is the last child.
        Assert.Equal([1, 2, 0, 3, 4], lanes.OrderByDescending(l => l.Transform.SiblingIndex).Select(l => lanes.IndexOf(l)));
        // The medals are read in order of standing, so the first three places carry one whoever
        // holds them.
        Assert.Equal([true, true, true, false, false], new[] { 1, 2, 0, 3, 4 }.Select(i => lanes[i].ContestantMedal!.SceneObject.ActiveSelf));
        Assert.Equal(2000, lanes[2].ContestantFinishTime);
        // The player has no finish time and counts with the largest number, so in the tie at 0.5
        // opponent 2, with 2000, goes ahead.
        Assert.Equal(int.MaxValue, lanes[0].ContestantFinishTime);
    }

    [Fact]
    public void The_debug_console_entries_show_the_offer_and_end_the_race_on_the_live_manager()
    {
        var console = new Tavelo.Internal.DebugConsoleOptions();
        console.StartRace(); // no map open: nothing to do
        _w.Engine.Store.SetInt("LastEpisodeRaceDay", MetaWorld.Start.Day);
        Level = 20;
        var race = OpenMap();
        race.ToggleStartPanel(false);
        // Declining moved the offer to a later level, so it is put back to 20 in the store and in
        // the manager, which holds its own copy.
        _w.Engine.Store.SetInt("RaceStartingLevel", 20);
        race.RaceStartingLevel = 20;

        console.StartRace();
        Assert.True(race.StartPanel!.ActiveSelf);
        race.TryStartRace();
        // Ending the race from the console counts as a win: the end panel opens with the player in
        // first place.
        console.FinishRace();
        Assert.True(race.EndPanel!.ActiveSelf);
        Assert.Equal((1, 0), (race.LastPlace, Stored("IsRaceStarted")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a date")]
    public void An_unreadable_start_time_counts_as_now_and_is_stored(string? stored)
    {
        // A running race is written straight into the store before the map opens. Opponent 4 gets
        // no finish time, which is the second case checked here.
        _w.Engine.Store.SetInt("IsRaceStarted", 1);
        _w.Engine.Store.SetInt("RaceStartingLevel", 20);
        foreach (var i in Enumerable.Range(1, 3)) _w.Engine.Store.SetInt("ContestantFinishTime" + i, 5000);
        // Null stands for a key that is not there at all, the other case for text that is no date.
        if (stored is null) _w.Engine.Store.DeleteKey("RaceStartingTime");
        else _w.Engine.Store.SetString("RaceStartingTime", stored);
        Level = 22;
        var race = OpenMap();
        Assert.Equal(_w.Calendar.Now, race.RaceStartingTime);
        // The stored text must read back as a date, so the next opening would find a usable start.
        Assert.NotNull(StoredDate.ReadPacked(_w.Engine.Store.GetString("RaceStartingTime"), _w.Calendar.Now));
        // A missing opponent time counts as home already.
        Assert.Equal(1f, race.ContestantProgressSliders[4].Value);
        // The start counts as now, so no time has passed and an opponent with a finish time of
        // 5000 is still at 0.
        Assert.Equal(0f, race.ContestantProgressSliders[1].Value);
    }
    /// <summary>
    /// The locale is matched without regard to case, so FR and fr both give flag 2, while xx and TR
    /// fall to flag 0. The -1 is never used as an index, because that case compares with the
    /// generic avatar.
    /// </summary>
    [Theory]
    [InlineData("FR", false, 2)]
    [InlineData("fr", false, 2)]
    [InlineData("xx", false, 0)]
    [InlineData("TR", false, 0)]
    [InlineData("FR", true, -1)]
    public void The_player_races_under_the_flag_of_the_locale_or_everyone_under_generic_avatars_in_the_edition_for_China(string locale, bool china, int playerFlag)
    {
        var flags = LeaderboardView.Flags(_w.Engine).flags;
        // The player starts with flag 0, so finding flag 2 later proves the locale was applied.
        // This is set up before the map opens, as the race takes the player's flag from here.
        var info = _w.Spawn<PlayerInfo>(p => { p.flags = flags; p.myFlag = flags[0]; });
        info.GetPlayerData(locale);
        Assert.Equal(EpisodeRaceManager.PlayerDefaultName, info.playerName);
        Assert.Same(flags[0], info.mapFlag);

        var race = OpenMap();
        Sprite you = ArtLibrary.Shared.Sprite(SpriteArt.Smiley(true)), them = ArtLibrary.Shared.Sprite(SpriteArt.Coin());
        // The first generic avatar is for the player and the second is shared by all opponents.
        race.GenericAvatars = [you, them];
        race.IsChineseApp = china;
        // The rows made by OpenMap have no avatar image, so each gets one before SetupStartPanel
        // fills them.
        foreach (var row in race.ContestantProgressSliders) row.ContestantAvatar = row.SceneObject.AddComponent<Image>();
        race.StartDescriptionText = new SceneObject(_w.Engine, "Description", race.Transform).AddComponent<Text>();
        // The level passed in is the one named in the text: 12 plus the 14 levels of a race makes
        // 26.
        race.SetupStartPanel(26);

        var rows = race.ContestantProgressSliders.Select(r => r.ContestantAvatar?.Sprite).ToList();
        Assert.Same(china ? you : flags[playerFlag], rows[0]);
        if (china) Assert.All(rows.Skip(1), s => Assert.Same(them, s));
        else Assert.DoesNotContain(them, rows);
        Assert.Equal("Win every level up to level 26 before the others!", race.StartDescriptionText.Value);
    }
}
