/*
 * Runs the rules of a level once per frame through ONUpdate, which ends it in a loss through
 * OnGameOver or, while an ending level plays, in a win through OnSuccess. A portion change is a
 * pair of calls: OnTransitionStart sets isInTransition and hands out moves or ink, and
 * OnTransitionEnd clears it and retires the portions left behind. The loss countdown depends on
 * that flag and on lastCheck, so each path that interrupts drawing must keep both current.
 * OnRevive puts a lost level back into play.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

// Play rules, portion changes and revive.
public partial class GameManager
{
    public const float NoMovesSeconds = 3f;
    public const int GrainLimit = 750;
    public const string NoMoreMove = "NO MORE MOVE";
    // The other reasons of a loss, which the game-over panel names.
    public const string TooManyGrains = "TOO MANY GRAINS";
    public const string WrongGrains = "TOO MANY WRONG GRAINS";
    public const string OutOfGrains = "OUT OF GRAINS";
    public const string MovesToast = "+ {0} MOVES!";
    public const string InkToast = "+ {0}% INK!";
    public const float TransitionAdvertDelay = 0.5f;

    private float RealNow => Engine.Time.RealTimeSinceStartup;

    public override void ONUpdate(bool gameHasStarted)
    {
        if (gameHasStarted)
        {
            if (FlowFlags.Ink) DONoInkLeftGameOverCountDown();
            else DONoMoveLeftGameOverCountDown();
        }
        // Counts before the level has started too, unlike portionTime below, which adds up only
        // during play.
        lastStuckDespawn += Engine.Time.DeltaTime;
        base.ONUpdate(gameHasStarted);
        if (gameHasStarted) portionTime += Engine.Time.DeltaTime;

        if (FlowFlags.EndingLevel && hasEndingLevelStarted && gameHasStarted)
        {
            // Once the ending is won, this return also skips the progression and grain-limit
            // checks below.
            if (endingLevelIsDone) return;
            FollowEndingGrains();
        }
        if (!gameHasStarted) return;
        UpdateProgression();
        if (level is null) return;

        // With the undo button on, the timer restarts each frame and so cannot build up over
        // several frames.
        if (FlowFlags.UndoButton) _poolFullTime = 0f;
        // The limit must hold without a break: at 750 grains the time adds up, and one frame at
        // 749 sets it back to zero. With the default maxPoolFullTime the loss comes after 5
        // seconds of game time.
        if (QvPoolManager.LiveSandCount >= GrainLimit)
        {
            _poolFullTime += Engine.Time.DeltaTime;
            if (_poolFullTime >= maxPoolFullTime) OnGameOver(TooManyGrains);
        }
        else _poolFullTime = 0f;
    }

    public void DONoMoveLeftGameOverCountDown() => NothingLeftCountDown();

    public void DONoInkLeftGameOverCountDown() => NothingLeftCountDown();

    // Real time, so the rule counts on while the game is paused.
    private void NothingLeftCountDown()
    {
        // While CanvasMove.isGameOver is false or a portion change runs, lastCheck is pulled up to
        // now, so only an unbroken wait counts. If it last stood at 10, the loss comes on the
        // first frame later than 13.
        if (!CanvasMove.isGameOver || isInTransition) lastCheck = RealNow;
        else if (RealNow - lastCheck > NoMovesSeconds) OnGameOver(NoMoreMove);
    }

    public void ResetLastCheck() => lastCheck = RealNow;

    public void ResetPoolFullTime() => _poolFullTime = 0f;

    public void UpdateProgression()
    {
        if (level is null) return;
        var p = level.GetProgression();
        if (progression is not null) progression.value = p;
        ForceProgression(p);
    }

    private void FollowEndingGrains()
    {
        var pm = portionManager;
        if (pm is null) return;
        // Grains are sampled on every tenth frame only, while the camera step further down runs
        // each frame with the last grain found.
        if (Engine.Time.FrameCount % 10 == 0)
        {
            _particleToFollow = pm.GetLowestParticle();
            var v = pm.GetMaxYVelocity();
            var t = Engine.Time.TimeSinceLevelLoad;
            // A reading of -1 or lower means grains still fall and restarts the wait. With
            // endingTimer at 20 and only slower readings after it, the win comes at the first
            // sample past 21.
            if (v <= -1f) endingTimer = t;
            else if (t - endingTimer > 1f)
            {
                endingLevelIsDone = true;
                OnSuccess();
                return;
            }
        }
        // The grain may have been removed or switched off since the last sample; the camera then
        // keeps its last target height.
        if (_particleToFollow.Exists() && _particleToFollow!.SceneObject.ActiveInHierarchy)
        {
            var y = _particleToFollow.Transform.Position.Y;
            // The target only ever moves down, so a bouncing grain can't pull the camera up, and
            // it stops at minimumCameraYPos.
            if (y < particleYPos) particleYPos = y;
            if (particleYPos < minimumCameraYPos) particleYPos = minimumCameraYPos;
        }
        if (MainCameraParent.instance is { } rig)
        {
            var p = rig.Transform.Position;
            // Each frame covers a share of the remaining distance, 2.4% at 0.02 seconds; the clamp
            // stops a long frame from overshooting.
            rig.Transform.Position = Vector3.Lerp(p, new Vector3(p.X, particleYPos, p.Z), Math.Clamp(Engine.Time.DeltaTime * 1.2f, 0f, 1f));
        }
    }

    // ---- portion changes --------------------------------------------------------------------------------------

    public void OnTransitionStart()
    {
        LowEndOptimizer.DoTransitionLogic(true);
        onTransitionStart?.Raise();
        // Taken before OnSuccesssPortion and ChangePortion run, so the advert's label reflects the
        // state before the change.
        var finished = GetAnalyticsString(false);
        OnSuccesssPortion();
        Session.ChangePortion(currentLevelIndex);
        isGameOver = false;
        isInTransition = true;
        Tween.DelayedCall(TransitionAdvertDelay, () => FlowAdverts.ShowInterstitial(null, true, "FS_transition" + finished), unscaled: true);
        if (FlowFlags.NumberOfMove) CanvasMove.instance?.OnTransition();
        BetweenTransition();
        lastCheck = RealNow;
        FlowSounds.StopDrawing();
        ApplyPortionVisibility();
    }

    /// <summary>The moves (or ink) a portion change gives.</summary>
    public void BetweenTransition()
    {
        if (!FlowFlags.NumberOfMove || isLastLevelPortion) return;
        if (FlowFlags.Ink)
        {
            CanvasMove.instance?.AddInkPercent(50);
            CanvasToastInGame.instance?.Show(QvLocalizationManager.Format(InkToast, 50));
            return;
        }
        var n = FlowFlags.NumberOfMoveInTransition;
        CanvasToastInGame.instance?.Show(QvLocalizationManager.Format(MovesToast, n));
        // The moves arrive one by one on unscaled time: for n = 3 at 0.5, 0.55 and 0.6 seconds.
        for (var i = 0; i < n; i++)
            Tween.DelayedCall(0.5f + 0.05f * i, AddOneTransitionMove, unscaled: true);
    }

    private static void AddOneTransitionMove()
    {
        if (CanvasMove.instance is not { } moves) return;
        moves.numberOfMove += 1;
        if (moves.textNumberOfMove is not { } text) return;
        // Calls come 0.05 seconds apart but the shrink lasts 0.1, so the previous tween is usually
        // still running and would fight the new one.
        Tween.KillTweensOf(text.Transform);
        text.Transform.LocalScale = new Vector3(2f);
        text.Transform.ScaleTo(1f, 0.1f).SetUpdate(true);
    }

    public void OnAnimCameraStartEnd() => ApplyPortionVisibility();

    /// <summary>
    /// Safe to repeat, since it derives visibility from currentLevelIndex alone. With four portions
    /// and index 1, portion 2 goes on and portion 3 off; earlier ones are left to OnTransitionEnd.
    /// The ending level shows only from the last portion, index 3.
    /// </summary>
    private void ApplyPortionVisibility()
    {
        var portions = level?.portions;
        if (portions is null) return;
        var i = currentLevelIndex;
        if (i + 1 < portions.Length) portions[i + 1].SceneObject.SetActive(true);
        for (var k = i + 2; k < portions.Length; k++) portions[k].SceneObject.SetActive(false);
        if (FlowFlags.EndingLevel && currentEndingLevel?.portions is { Length: > 0 } ending)
        {
            var shown = i >= portions.Length - 1;
            if (ending[0].SceneObject.ActiveSelf != shown) ending[0].SceneObject.SetActive(shown);
        }
    }

    public void OnTransitionEnd()
    {
        onTransitionEnd?.Raise();
        if (FlowFlags.NumberOfMove) CanvasMove.instance?.OnTransition();
        isGameOver = false;
        isInTransition = false;
        if (GlobalVariables.instance is { } g) g.replaySubSectionIndex = currentLevelIndex;
        lastCheck = RealNow;
        FlowSounds.StopDrawing();
        var portions = level?.portions;
        if (portions is null) return;
        var i = currentLevelIndex;
        // The portion just left stays visible but stops spawning, and the one before it is
        // switched off: at index 2, portion 1 and portion 0.
        if (i >= 1 && i - 1 < portions.Length) portions[i - 1].DisableAllSpawner();
        if (i >= 2 && i - 2 < portions.Length) portions[i - 2].SceneObject.SetActive(false);
    }

    // ---- revive -----------------------------------------------------------------------------------------------

    public void OnRevive(bool success)
    {
        // A failed revive leaves the counters and the lost state untouched.
        if (!success) return;
        reviveCount++;
        totalRevives++;
        FlowAdverts.CanShowPopupContinue = false;
        showingPopupContinue = false;
        // The game-over panel hides, the level's coin counter gets back what it held, the menu cheers the new moves.
        if (!FlowFlags.Ink) CanvasMove.instance?.Init(FlowFlags.NumberOfMoveAtStart, false, true);
        Session.Revive();
        isGameOver = false;
        // The base's continue step: the scene the loss preloaded is dropped and the level-started flag set again.
        OnGameOver_PopupContinue_SUCCESS_Callback();
    }

    public void FreezeEnemies() { }
    public void UnFreezeEnemies() { }
}
