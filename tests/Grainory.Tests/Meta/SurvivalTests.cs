/*
 * Plays survival runs without the map scene, through a SurvivalModeManager that holds the state
 * and a SurvivalView whose button handlers act on it. Joining spends a ticket and moves the step
 * from -1 to 0; then OpenSurvivalMenu(false) reports a won step and OpenSurvivalMenu(true) a lost
 * one. After a defeat a run either continues by video on the same step or is given up, and a sixth
 * win leads to the claim. Levels and reward piles must come out the same whenever they are rebuilt
 * for one run and step.
 */
using System.Text.Json;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Meta;

/// <summary>The survival ladder: entering with a ticket, the level of each step, the piles, a defeat and its second chance.</summary>
public sealed class SurvivalTests : IDisposable
{
    // The kit runs so a rewarded video is watched after a few seconds.
    private readonly MetaWorld _w = new(remoteItems: "", level: 12);
    private readonly SurvivalModeManager _ladder;
    private readonly SurvivalView _view;

    public SurvivalTests()
    {
        // The value is discarded and only the read counts: the tests later dereference
        // GlobalVariables.instance to look at the game mode.
        _ = GameAssets.GlobalVariables;
        _ladder = SurvivalModeManager.Ensure();
        _view = _w.Spawn<SurvivalView>();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Takes a text snapshot of the round templates of all three difficulties, so that a change
    /// made in place shows up as a different string. IncludeFields is needed because
    /// System.Text.Json skips public fields by default, and a snapshot without them could miss a
    /// change.
    /// </summary>
    private string Templates() => JsonSerializer.Serialize(
        new[] { _ladder.Settings.m_RoundEasyInfos, _ladder.Settings.m_RoundMediumInfos, _ladder.Settings.m_RoundHardInfos }.Select(l => l.Select(d => d.roundInfo)),
        new JsonSerializerOptions { IncludeFields = true });

    /// <summary>
    /// Passes when at least one template could have produced the round. The range includes Min and
    /// excludes Max, so a range of 5 to 8 would accept 5, 6 and 7 moves.
    /// </summary>
    private static void AssertDrawnFrom(SurvivalRoundInfo round, IEnumerable<SurvivalRoundInfoData> templates) =>
        Assert.Contains(templates, t => round.NbMove >= t.roundInfo.NbMoveRange.Min && round.NbMove < t.roundInfo.NbMoveRange.Max);

    [Fact]
    public void Entering_builds_the_first_steps_level_and_a_lost_step_replayed_by_video_builds_it_again_leaving_the_templates_alone()
    {
        var before = Templates();
        _view.JoinSurvivalModeButtonClicked();
        Assert.Equal(2, _ladder.TicketConfig.Count);
        Assert.Equal(0, _ladder.CurrentStep);
        Assert.Equal(1, _ladder.NbSurvivalPlayed);
        var entry = _ladder.RoundInfo;
        Assert.Equal(0, entry.RoundIndex);
        AssertDrawnFrom(entry, _ladder.Settings.m_RoundEasyInfos);

        // Win steps 0 and 1, lose step 2.
        _ladder.OpenSurvivalMenu(false);
        _ladder.OpenSurvivalMenu(false);
        // Starting the step is what switches the game to survival mode; the defeat reported below
        // must switch it back to normal.
        _view.StartSurvivalStep();
        Assert.Equal(GAME_MODE.SURVIVAL_MODE, GlobalVariables.instance!.gameMode);
        var step2 = _ladder.RoundInfo;
        Assert.Equal(2, step2.RoundIndex);
        // Step 0 drew from the easy templates and step 2 draws from the medium ones; the resumed
        // run in the next test finds step 4 among the hard ones.
        AssertDrawnFrom(step2, _ladder.Settings.m_RoundMediumInfos);
        _ladder.OpenSurvivalMenu(true);
        Assert.True(_ladder.IsSurvivalDefeat);
        Assert.Equal(GAME_MODE.NORMAL_MODE, GlobalVariables.instance!.gameMode);

        _w.Seconds(5); // the interstitial asked for on the way back
        _view.ShowState();
        _view.Continue();
        // Gives the rewarded video asked for by Continue time to finish; only then is the defeat
        // cleared.
        _w.Seconds(5);
        Assert.False(_ladder.IsSurvivalDefeat);
        Assert.Equal(2, _ladder.CurrentStep);
        // A new object with equal values shows that the level was built again, and that the draw
        // repeats for the same run and step. A player cannot get an easier level by losing and
        // watching a video.
        Assert.NotSame(step2, _ladder.RoundInfo);
        Assert.Equal((step2.RoundIndex, step2.NbMove, step2.NbEnemy, step2.RopeValue),
            (_ladder.RoundInfo.RoundIndex, _ladder.RoundInfo.NbMove, _ladder.RoundInfo.NbEnemy, _ladder.RoundInfo.RopeValue));
        Assert.Equal(before, Templates());
    }

    [Fact]
    public void A_run_resumed_after_a_restart_has_its_steps_level_on_first_read()
    {
        _w.Engine.Store.SetInt(SurvivalModeManager.c_CurrentStepKey, 4);
        _w.Engine.Store.SetInt(SurvivalModeManager.c_NbSurvivalPlayed, 7);
        // The keys were written after _ladder was made, so a second manager stands for the
        // restarted game. Nobody joins or opens the menu on it: reading RoundInfo alone has to
        // build the level of step 4.
        var fresh = _w.Spawn<SurvivalModeManager>();
        Assert.Equal(4, fresh.RoundInfo.RoundIndex);
        AssertDrawnFrom(fresh.RoundInfo, fresh.Settings.m_RoundHardInfos);
    }

    [Fact]
    public void The_piles_grow_by_one_reward_a_step_and_are_the_same_each_time_for_the_same_run()
    {
        // The run number is set by hand because the piles are drawn for a given run; both calls
        // below must see the same one.
        _ladder.NbSurvivalPlayed = 3;
        var first = _ladder.GetCurrentRewardList();
        var again = _ladder.GetCurrentRewardList();
        Assert.Equal(6, first.Length);
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(i + 1, first[i].Count);
            Assert.Equal(first[i], again[i]);
            // Piles are cumulative: pile i is pile i - 1 plus one reward at the end, so the last
            // element is what step i added.
            if (i > 0) Assert.Equal(first[i - 1], first[i].Take(i));
            // Each step's reward is from its tier or, when that one cannot be given now, a fallback.
            var added = first[i][^1];
            Assert.True(_ladder.Tier(i).Contains(added) || _ladder.Settings.m_FallBackRewards.Contains(added), $"step {i}");
            // A tier reward that cannot be looted at the moment must not stay in the pile; only a
            // fallback is excused from CanBeLoot.
            Assert.True(added.CanBeLoot || _ladder.Settings.m_FallBackRewards.Contains(added), $"step {i}");
        }
    }

    [Fact]
    public void Without_the_daily_rewards_a_booster_is_replaced_by_a_fallback_and_the_ladder_still_pays()
    {
        // The daily reward flags are off in this world: boosters and tickets cannot be won, coins can.
        foreach (var played in Enumerable.Range(0, 12))
        {
            _ladder.NbSurvivalPlayed = played;
            // Pile 5 contains the five before it, so checking it covers the whole run. Twelve run
            // numbers give the draw twelve chances to let a forbidden type through.
            foreach (var reward in _ladder.GetCurrentRewardList()[5])
                Assert.True(reward.type is DailyRewardRewardInfo.REWARD_TYPE.GOLD or DailyRewardRewardInfo.REWARD_TYPE.INCREMENTAL_MOVES or DailyRewardRewardInfo.REWARD_TYPE.SKIN, reward.type.ToString());
        }
    }

    [Fact]
    public void A_won_run_pays_its_whole_pile_once_claimed_and_counts_a_victory()
    {
        _view.JoinSurvivalModeButtonClicked();
        for (var i = 0; i < 6; i++) _ladder.OpenSurvivalMenu(false);
        // The steps are numbered 0 to 5, so 6 is one past the last and marks a run that is won but
        // not yet claimed.
        Assert.Equal(6, _ladder.CurrentStep);
        // Only coins are summed, as the other reward types do not show in the balance. The pile is
        // read before the claim, which ends the run and sets the step back to -1.
        var coins = _ladder.GetCurrentRewardList()[5].Where(r => r.type == DailyRewardRewardInfo.REWARD_TYPE.GOLD).Sum(r => r.Amount);
        var balance = RewardManager.Balance(_w.Engine);

        _view.ShowState();
        _view.VictoryClaimPrize();
        Assert.Equal(balance + coins, RewardManager.Balance(_w.Engine));
        Assert.Equal((-1, 1), (_ladder.CurrentStep, _ladder.NbSurvivalVictory));
    }

    /// <summary>
    /// The second value multiplies the coins of the won pile: 1 when the player takes it, 0 when
    /// they leave with nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Giving_up_after_a_defeat_leaves_the_run_taking_the_last_won_pile_only_when_asked(bool take, int piles)
    {
        _view.JoinSurvivalModeButtonClicked();
        _ladder.OpenSurvivalMenu(false);
        _ladder.OpenSurvivalMenu(true);
        // Step 0 was won and step 1 lost, so the pile that can still be taken is index 0.
        var won = _ladder.GetCurrentRewardList()[0].Where(r => r.type == DailyRewardRewardInfo.REWARD_TYPE.GOLD).Sum(r => r.Amount);
        var balance = RewardManager.Balance(_w.Engine);
        _view.GiveUp(take);
        Assert.Equal(balance + piles * won, RewardManager.Balance(_w.Engine));
        Assert.Equal((-1, false), (_ladder.CurrentStep, _ladder.IsSurvivalDefeat));
    }
}
