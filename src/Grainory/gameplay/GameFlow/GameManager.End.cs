/*
 * Ends a level and leaves it. OnSuccess checks the goals, may first open an ending level, then
 * starts a chain whose steps hand on the next one as a callback: coins, chest, star flight, base
 * success, sounds and leaderboard. OnGameOver records a loss and makes the revive and skip offers.
 * FadeInGameEndCallBack and ForceReload raise the reload event and save before the scene changes.
 * DOSuccessLogic sets isSuccess, which keeps the chain from starting twice and steers what follows
 * the level. Portion events read shared counters that the start, success and fail methods clear.
 */
using Grainory.Engine.Input;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Grainory.Kit;
using Tavelo.Internal;

namespace Tavelo.Grainory;

// Success, failure, progression analytics and leaving the level.
public partial class GameManager
{
    public const float CoinAwardDelay = 1.5f;
    public const float LeaderboardResumeDelay = 1.5f;

    // ---- success ----------------------------------------------------------------------------------------------

    public override void OnSuccess()
    {
        // Once the win is recorded, further calls have no effect.
        if (isSuccess || level is null) return;
        // Goals destroyed with their portion no longer count.
        if (!(FlowFlags.EndingLevel && endingLevelIsDone) && level.goals.Any(g => g.Exists() && !g.IsPotFilled)) return;
        if (FlowFlags.EndingLevel && currentEndingLevel is { portions.Length: > 0 } ending)
        {
            // The first call with the goals met opens the ending level and returns without a win;
            // a later call passes this block and scores it.
            if (!hasEndingLevelStarted)
            {
                hasEndingLevelStarted = true;
                particleYPos = MainCameraParent.instance?.Transform.Position.Y ?? 0f;
                var first = ending.portions[0];
                var rect = first.GetLocalCameraRect();
                // The bottom edge of the portion's camera rect, turned into world height: a YMin
                // of -5 in an unscaled, unrotated portion at height -20 gives -25.
                minimumCameraYPos = first.Transform.TransformPoint(new System.Numerics.Vector3(0, rect.YMin, 0)).Y;
                portionManager?.OnEndingLevelStarting(first);
                // A point on the level clock, not a duration: set 12 s after loading, it holds 16.
                endingTimer = Engine.Time.TimeSinceLevelLoad + 4f;
                return;
            }
            // The cast drops any fraction, so 2.9 would count as 2.
            endLevelMultiplier = (int)ending.portions[0].GetFilledGoalsMultiplier();
        }
        ShowAppRaterBeforeFs();
        Session.Clear();
        if (FlowFlags.ReplayPerSubsection && GlobalVariables.instance is { } g) g.replaySubSectionIndex = 0;
        // Endless mode skips the stars, chest and coins and leaves the level directly; the success
        // event below is sent either way.
        if (GlobalVariables.ENDLESS_MODE_ACTIVE)
        {
            gameHasStarted = false;
            GameEndedLogic();
            FadeInGameEndCallBack();
        }
        else DOSuccessLogic();
        AnalyticsNewProgressionEventSuccess();
    }

    public void DOSuccessLogic()
    {
        // Stands before the guard, so even a repeated call clears the loss count that OnGameOver
        // compares with its limit.
        Session.GameOverCount = 0;
        if (isSuccess) return;
        isSuccess = true;
        if (FlowFlags.ShowLeaderboard) Session.Announce(new LeaderboardCardDue(LevelNumber));
        var moves = CanvasMove.instance;
        if (FlowFlags.NumberOfMove && moves is not null)
        {
            // Each move left becomes a star. The counter's text drops to 0 but numberOfMove stays,
            // because the coin sum below still needs it.
            _nbStarsToSpawn = moves.numberOfMove;
            if (moves.textNumberOfMove is { } text) text.Value = "0";
        }
        else _nbStarsToSpawn = 10;

        if (FlowFlags.NumberOfMove && moves is not null && FlowFlags.EndingLevel && endLevelMultiplier >= 2)
        {
            var nbCoins = moves.numberOfMove * endLevelMultiplier;
            // With no moves left the ending still pays: a multiplier of 3 gives 5 * 3 = 15 coins,
            // while four moves left give 4 * 3 = 12.
            if (nbCoins <= 0) nbCoins = 5 * endLevelMultiplier;
            // ChestOrStars travels with the step as its continuation, so the chain goes on from
            // there instead of from this method.
            Session.Step(new EndingCoinsDue(LevelNumber, nbCoins, ChestOrStars));
            Tween.DelayedCall(CoinAwardDelay, () => { if (moves.textNumberOfMove is { } t) t.Value = nbCoins.ToString(System.Globalization.CultureInfo.InvariantCulture); }, unscaled: true);
        }
        else ChestOrStars();
    }

    /// <summary>
    /// Both branches lead to SpawnNSuccessLogic; with the chest popup on, the chest step holds it
    /// as a callback.
    /// </summary>
    private void ChestOrStars()
    {
        if (FlowFlags.NewChestPopup) OpenChestPopup();
        else SpawnNSuccessLogic();
    }

    /// <summary>The level's chest opens; the stars fly once it is finished or claimed.</summary>
    public void OpenChestPopup() => Session.Step(new ChestDue(LevelNumber, SpawnNSuccessLogic, ChestClaimNSpawnNSuccessLogic));

    /// <summary>
    /// A claimed chest continues just as a finished one does.
    /// </summary>
    public void ChestClaimNSpawnNSuccessLogic() => SpawnNSuccessLogic();

    /// <summary>
    /// The callback holds everything that must wait for the stars: base success, sounds and
    /// leaderboard.
    /// </summary>
    public void SpawnNSuccessLogic() => SpawnStarFromMovesToScore(() =>
    {
        BaseSuccess();
        PlayFXSuccess();
        MoveStarsToLeaderboard();
    });

    /// <summary>
    /// Reaches the base class's OnSuccess from the star callback. Calling OnSuccess there would run
    /// the override, which returns at once because isSuccess is already true.
    /// </summary>
    private void BaseSuccess() => base.OnSuccess();

    /// <summary>
    /// The coins are counted before the flight starts, so they do not depend on it. With no stars
    /// to fly the callback runs immediately, otherwise the chain would stop here.
    /// </summary>
    public void SpawnStarFromMovesToScore(Action callback)
    {
        GiveObtainedCoinsInLevel();
        if (_nbStarsToSpawn > 0) Session.Step(new StarsFlightDue(LevelNumber, _nbStarsToSpawn, callback));
        else callback();
    }

    /// <summary>
    /// One coin per star: the level's counter counts them at once (what it grew by, doubled during a gold event,
    /// is what the level pays) and the win is published with them; the wallet pays them 1.5 s later.
    /// </summary>
    public void GiveObtainedCoinsInLevel() =>
        Session.CountStars(_nbStarsToSpawn, coins => Session.Win(coins, _nbStarsToSpawn));

    /// <summary>
    /// Schedules five launches: the first after 0.15 to 0.45 s, each next one 0.05 to 0.15 s later,
    /// so the last comes between 0.35 and 1.05 s. Unscaled time keeps them going when the game's
    /// time is slowed or stopped.
    /// </summary>
    public void PlayFXSuccess()
    {
        var r = Random.Shared;
        var delay = 0.15f + r.NextSingle() * 0.3f;
        for (var i = 0; i < 5; i++)
        {
            // The fourth launch is the quiet one, at 0.15 to 0.45; the others get twice that
            // range, 0.3 to 0.9.
            var volume = i == 3 ? Between(r, 0.15f, 0.45f) : 2f * Between(r, 0.15f, 0.45f);
            var at = new System.Numerics.Vector3(Between(r, -20f, 20f), 0, 0);
            Tween.DelayedCall(delay, () => FlowSounds.PlayEffect(FlowSounds.FireworkLaunch, volume, at), unscaled: true);
            delay += Between(r, 0.05f, 0.15f);
        }
        Tween.DelayedCall(Between(r, 0.15f, 0.35f), () => FlowSounds.PlayEffect(FlowSounds.Clapping, -1f), unscaled: true);
    }

    private static float Between(Random r, float min, float max) => min + r.NextSingle() * (max - min);

    /// <summary>With the leaderboard on, the level's stars and coins join its card's score.</summary>
    public void MoveStarsToLeaderboard()
    {
        if (FlowFlags.ShowLeaderboard) DOMoveStarsToLeaderboard();
    }

    /// <summary>The card pauses on the level's coins while the stars, with the coins added, fly to it.</summary>
    public void DOMoveStarsToLeaderboard() => Session.Announce(new LeaderboardPointsDue(LevelNumber, _nbStarsToSpawn));

    /// <summary>The level-end panel's multiplied reward flies to the card; <paramref name="callback"/> runs once the card has climbed.</summary>
    public void MoveStarsFromX5ToLeaderboard(int starAmount, RectTransform? startPos, Action? callback) =>
        Session.Announce(new LeaderboardRewardDue(LevelNumber, starAmount, startPos, callback));

    public void AnimateLeaderboard() => Session.Announce(new LeaderboardResumeDue(LevelNumber));

    // ---- failure ----------------------------------------------------------------------------------------------

    /// <summary>A goal took too many grains of the other material.</summary>
    public void OnGameOver() => OnGameOver(WrongGrains);

    public override void OnGameOver(string? reasonOfGameOver)
    {
        // A lost round of the new survival flow is left to the session: no fail event, no base
        // handling and no revive or skip offer.
        if (GlobalVariables.instance?.gameMode == GAME_MODE.SURVIVAL_MODE && FlowFlags.NewSurvival)
        {
            Session.LoseSurvivalRound(reasonOfGameOver ?? "");
            return;
        }
        // Sent first, while the counters it reports still describe the attempt that was lost.
        AnalyticsNewProgressionEventFail();
        // The level's coin counter keeps what it held for a revive; the hint hides; the menu keeps the score.
        Session.Lose(reasonOfGameOver ?? "");
        base.OnGameOver(reasonOfGameOver);
        // After a run of losses both offers show whatever the flags say.
        var streak = Session.GameOverCount > OffersAboveCount;
        // The comparison is strict, so a count equal to the limit is not yet a streak. Revive can
        // also come from its flag; skip needs the streak.
        Session.Offer(revive: streak || FlowFlags.ReviveAtGameOver, skip: streak);
    }

    public override void OnGameOver_PopupContinue_FAIL_Callback()
    {
        base.OnGameOver_PopupContinue_FAIL_Callback();
        // The loss is reported at this later step, not in OnGameOver, which makes the offers.
        Session.ReportLoss();
    }

    public override void SkipLevel()
    {
        // Sent before the base class acts, so the event carries the level and portion being
        // skipped.
        AnalyticsNewProgressionEventSkip();
        base.SkipLevel();
    }

    public void TapToContinue(Finger finger)
    {
        // Unhooks itself first, so further finger events do not end the game again.
        Engine.Module<InputModule>().FingerDown.Remove(TapToContinue);
        GameEndedLogic();
    }

    // ---- leaving ----------------------------------------------------------------------------------------------

    public override void FadeInGameEndCallBack()
    {
        // The event and the save come before the branches, so each way out below has them behind
        // it.
        onMainSceneWillBeReload?.Raise();
        Engine.Store.Save();
        if (SurvivalStepWon)
        {
            BackToSurvivalLadder();
            return;
        }
        // Either flag skips the advert, and the callback is then called directly because leaving
        // the level continues from it.
        if (FlowFlags.NoAds || FlowFlags.NoFsGameOverSuccess)
        {
            MyInterstitialCallback();
            return;
        }
        var placement = isSuccess ? "GAME_END_SUCCESS_" : "GAME_END_FAILURE_" + GetAnalyticsString(false);
        FlowAdverts.ShowInterstitial(MyInterstitialCallback, isSuccess, placement);
    }

    /// <summary>A won level of a survival run under the new survival flow: the ladder comes next, one step up.</summary>
    private bool SurvivalStepWon => isSuccess && FlowFlags.NewSurvival && GlobalVariables.instance?.gameMode == GAME_MODE.SURVIVAL_MODE;

    // The scene the level end held back would replace the ladder once released, so it is dropped first; the
    // ladder asks for its own interstitial.
    private void BackToSurvivalLadder()
    {
        DiscardPreload();
        QvPoolManager.instance?.DespawnAll();
        // Routines and tweens of this level end before the session takes over, so none runs on
        // into the ladder.
        StopAllRoutines();
        Tween.KillAll();
        Session.WinSurvivalRound();
    }

    public void ForceReload()
    {
        Engine.Module<InputModule>().FingerStart.Remove(_startTouch);
        QvPoolManager.instance?.DespawnAll();
        onMainSceneWillBeReload?.Raise();
        Engine.Store.Save();
        // Waits about one frame at 60 frames per second, in unscaled time, so a stopped time scale
        // cannot hold the reload back.
        Tween.DelayedCall(1f / 60f, () => LoadAfterReload(this), unscaled: true);
    }

    public void ReloadLevelForSkinUpdate()
    {
        // Unlike ForceReload, this leaves the pools and the start-touch handler alone.
        onMainSceneWillBeReload?.Raise();
        Engine.Store.Save();
        Tween.DelayedCall(1f / 60f, () => LoadAfterReload(this), unscaled: true);
    }

    private void LoadAfterReload(GameManager pendingOwner)
    {
        StopAllRoutines();
        // A scene already loaded and held back is let through instead of loading another.
        if (pendingOwner.getAsyncScene() is { } pending) pending.AllowActivation = true;
        else
        {
            // With minigames on, winning level 10 outside minigame mode loads scene 4; winning
            // level 11, or losing level 10, loads scene 3.
            var toMap = FlowFlags.Minigames && CurrentLevelNumber % 5 == 0 && isSuccess && GlobalVariables.instance?.gameMode != GAME_MODE.MINIGAME_MODE;
            Engine.Scenes.LoadScene(toMap ? 4 : 3);
        }
        Tween.KillAll();
    }

    public void OnClickSurvivalModeButton()
    {
        FlowAnalytics.CustomEvent("OnClickSurvivalModeButton", new Dictionary<string, object?> { ["level"] = CurrentLevelNumber });
        FlowAnalytics.CustomEvent("OnClickSurvivalModeButton");
        // Set before the reload, because LoadAfterReload reads the mode when it picks a scene.
        if (GlobalVariables.instance is { } g) g.gameMode = GAME_MODE.SURVIVAL_MODE;
        Engine.Module<InputModule>().FingerStart.Remove(_startTouch);
        Session.RequestStart();
        ForceReload();
    }

    public void OnClickExitSurvivalModeButton()
    {
        FlowAnalytics.CustomEvent("OnClickExitSurvivalModeButton", new Dictionary<string, object?> { ["level"] = CurrentLevelNumber });
        FlowAnalytics.CustomEvent("OnClickExitSurvivalModeButton");
        // Leaving survival only resets the mode and reloads; unlike entering, it requests no start
        // from the session.
        if (GlobalVariables.instance is { } g) g.gameMode = GAME_MODE.NORMAL_MODE;
        ForceReload();
    }

    // ---- progression analytics --------------------------------------------------------------------------------

    /// <summary>"_tr_" + list name + "_" + level in five digits + "_" + portion index (+ 1 for a start).</summary>
    public string GetAnalyticsString(bool isStart) =>
        "_tr_" + FlowFlags.LevelListName + "_" + CurrentLevelNumber.ToString("00000", System.Globalization.CultureInfo.InvariantCulture)
        + "_" + (currentLevelIndex + (isStart ? 1 : 0)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Clears the portion's counters before announcing it, so its later result starts from zero;
    /// reviveCount is not among them and is cleared on success.
    /// </summary>
    public void AnalyticsNewProgressionEventStart()
    {
        ResetBoosterUses();
        coinsEarnedInPortion = 0;
        portionTime = 0f;
        totalRevives = 0;
        FlowAnalytics.Progression(ProgressionStatus.Start, GetAnalyticsString(false));
        // The two labels differ by one: at level 12, index 0, the progression event ends in
        // _00012_0 and the custom event in _00012_1.
        PortionEvent(ProgressionStatus.Start, withResult: false, GetAnalyticsString(true));
    }

    public void AnalyticsNewProgressionEventSuccess()
    {
        FlowAnalytics.Progression(ProgressionStatus.Complete, GetAnalyticsString(false));
        PortionEvent(ProgressionStatus.Complete, withResult: true, GetAnalyticsString(false));
        // Cleared only after PortionEvent has read the revives and time; resetting earlier would
        // report zeros.
        reviveCount = 0;
        ResetBoosterUses();
        coinsEarnedInPortion = 0;
        portionTime = 0f;
    }

    public void AnalyticsNewProgressionEventFail()
    {
        FlowAnalytics.Progression(ProgressionStatus.Fail, GetAnalyticsString(false));
        PortionEvent(ProgressionStatus.Fail, withResult: true, GetAnalyticsString(false));
        // portionTime and reviveCount are kept, so if the portion goes on without a new start, its
        // next result still includes them.
        ResetBoosterUses();
        coinsEarnedInPortion = 0;
    }

    /// <summary>
    /// Clears no counter and sends no progression event, just the custom one.
    /// </summary>
    public void AnalyticsNewProgressionEventSkip() => PortionEvent(ProgressionStatus.Undefined, withResult: false, GetAnalyticsString(false));

    /// <summary>A finished portion: complete, next index, start.</summary>
    public void OnSuccesssPortion()
    {
        AnalyticsNewProgressionEventSuccess();
        // Raised between the two events: from index 1, the completion is labelled 1 and the
        // progression start 2.
        currentLevelIndex++;
        instance?.AnalyticsNewProgressionEventStart();
    }

    private void ResetBoosterUses() => boosterSteelNumberOfUse = boosterShrinkNumberOfUse = boosterFreezeNumberOfUse = 0;

    private void PortionEvent(ProgressionStatus status, bool withResult, string portion)
    {
        var properties = new Dictionary<string, object?> { ["portion"] = portion, ["level"] = CurrentLevelNumber };
        if (withResult)
        {
            // Reports 0 when moves are not counted or no move counter exists, so the key is
            // present in each result.
            properties["movesLeft"] = FlowFlags.NumberOfMove ? CanvasMove.instance?.numberOfMove ?? 0 : 0;
            properties["egpsUsed"] = reviveCount;
            properties["timeSpent"] = portionTime;
        }
        properties["status"] = (int)status;
        FlowAnalytics.CustomEvent("Portion Completed", properties);
    }
}
