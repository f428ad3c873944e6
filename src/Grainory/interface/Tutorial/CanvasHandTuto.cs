/*
 * Plays the tutorial hand over a level. OnStart gathers the level's TutoShape steps in order, and
 * the first entry of shapes is the current one; AnimHand plays its gesture and schedules itself
 * again, so a gesture repeats until something kills the tweens. Hide, HIDE and OnLevelCompleted
 * stop it, and the runner minigame has its own pair, ShowRunnerTuto and StopRunnerTuto, whose flag
 * blocks Hide while it plays. World positions pass through ScreenOf and PlaceHand to reach canvas
 * units.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Tavelo.Plumora;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The hand drawn over the first levels: it swipes along the line to draw, presses a spot or nods upward over
/// the steps the level carries, repeating each gesture until the step is done. The desktop cursor is hidden only
/// while the hand plays on its own and comes back at the player's first press, a hide or the level's end.
/// </summary>
[Service(As = typeof(IMovesTutorial), KeepFirst = true)]
public class CanvasHandTuto : QvBehaviour, IMovesTutorial
{
    public const float Pause = 0.25f;
    public const float LengthToSeconds = 0.1f;
    /// <summary>
    /// Written to the player's store by StopRunnerTuto. Changing the text makes the runner tutorial
    /// count as unseen for existing players.
    /// </summary>
    public const string RunnerKey = "TUTO_RUNNER_MINIGAME";
    public static readonly Vector3 FirstBubbleAt = new(-0.5f, 2f, 0f);

    public static CanvasHandTuto? instance => MoveDisplayPorts.Tutorial as CanvasHandTuto;

    public SceneObject? fingerTuto;
    public List<TutoShape> shapes = [];
    public BubbleInfo? plumoraBubble;
    public BubbleInfo? movesBubble;
    public CanvasGroup? arrows;
    public Transform? runnerTutoHandMinPos, runnerTutoHandMaxPos;
    public bool _tutoStarted;
    /// <summary>
    /// By role: tween moves or scales the hand, tween2 is the delayed call that repeats the
    /// gesture, and tween3 animates the step's marker.
    /// </summary>
    public Tween? tween, tween2, tween3;
    /// <summary>
    /// Counts presses; its parity picks the marker's swell.
    /// </summary>
    public int _smallBalloon;
    public float _balloonScale;
    public float _scaleDuration;
    public bool _runnerTutoIsActive;

    private bool _cursorHidden;

    BubbleInfo? IMovesTutorial.MovesBubble => movesBubble;

    private static ABTestHandlerSO Flags => ABTestHandlerSO.Current;
    private static int Level => CurrentLevel.instance?.currentLevel ?? 1;
    /// <summary>
    /// On level 1 this is false even when the key is stored, so the runner tutorial can still play
    /// there.
    /// </summary>
    private bool RunnerShown => Engine.Store.HasKey(RunnerKey) && Level > 1;

    protected override void OnCreate()
    {
        // The && binds first: the object goes if another live instance holds the port, or if the
        // flag turns the tutorial off.
        if (instance is { IsAlive: true } other && other != this || !Flags.TUTO_IN_GAME)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        // The object stays only if it has something left to teach: a bubble not shown in an
        // earlier level, or the runner tutorial.
        var someBubbleLeft = false;
        foreach (var bubble in SceneObject.GetComponentsInChildren<BubbleInfo>())
        {
            if (bubble.HasBubbleInfoBeenShownInPreviousLevels()) bubble.SceneObject.SetActive(false);
            else someBubbleLeft = true;
        }
        var runnerNeeded = Flags.RUNNER_MINIGAME && !RunnerShown;
        if (!someBubbleLeft && !runnerNeeded)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        fingerTuto?.SetActive(false);
    }

    /// <summary>
    /// Without this, destroying the hand in mid-gesture would leave the player with no cursor.
    /// </summary>
    protected override void OnDestroyed()
    {
        RestoreCursor();
    }

    protected override void OnFrame()
    {
        if (_cursorHidden && Engine.Module<InputModule>().PointerPressed) RestoreCursor();
    }

    private void HideCursor()
    {
        Engine.Module<UiModule>().CursorVisible = false;
        _cursorHidden = true;
    }

    private void RestoreCursor()
    {
        // Only a cursor hidden by this class is shown again, so repeated calls are harmless and a
        // cursor hidden elsewhere is left alone.
        if (!_cursorHidden) return;
        Engine.Module<UiModule>().CursorVisible = true;
        _cursorHidden = false;
    }

    public TutoShape? GetCurrentTutoShape() => shapes.Count > 0 ? shapes[0] : null;

    public void OnStart()
    {
        // The level's steps are gathered once; a second call would refill the list with steps
        // already done.
        if (_tutoStarted) return;
        _tutoStarted = true;
        HideCursor();
        // Steps of one order keep the order they were found in: a stable sort.
        shapes = [.. Engine.FindAll<TutoShape>().OrderBy(s => s.tutoOrder)];
        if ((shapes.Count == 0 || shapes[0].tutoShape is null) && !Flags.TUTO_IN_GAME)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        // Only level 1 plays its first step by itself, and only if that step has a shape.
        if (Level != 1 || GetCurrentTutoShape() is not { tutoShape: not null } first) return;
        AnimHand(first.startPos, first.endPos);
        first.ShowTutoShape();
        plumoraBubble?.ShowBubble(FirstBubbleAt, 0.5f);
    }

    private void KillAll()
    {
        tween?.Kill();
        tween2?.Kill();
        tween3?.Kill();
    }

    private Transform? Hand => fingerTuto?.Transform;

    private Vector2 ScreenOf(Vector3 world)
    {
        var cam = Camera.Main;
        // With no main camera the world coordinates are used as they are.
        var p = cam is null ? world : cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Places the hand at a screen point (pixels from the bottom left) of the canvas it stands on.</summary>
    private void PlaceHand(Vector2 screen)
    {
        if (Hand is not RectTransform rt) return;
        // Screen pixels become canvas units: on a screen 1440 wide with a parent 1080 wide the
        // ratio is 1.333, so pixel 720 lands at 540.
        rt.AnchoredPosition = screen / PixelsPerUnit();
    }

    private float PixelsPerUnit()
    {
        // A parent not laid out yet has no width, and 1 avoids dividing by zero.
        if (Hand?.Parent is not RectTransform parent || parent.Rect.Width <= 0) return 1f;
        return Engine.Application.ScreenWidth / parent.Rect.Width;
    }

    private Tweener<Vector2> MoveHand(Vector2 screen, float seconds)
    {
        var rt = (RectTransform)Hand!;
        // The target is set so that Tween.KillTweensOf(Hand) finds this tween too. The hand must
        // be a RectTransform here, or the cast above fails.
        return Tween.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, screen / PixelsPerUnit(), seconds).SetTarget(rt);
    }

    /// <summary>
    /// Plays the current step's gesture once and books the next round through tween2, with the same
    /// two points. Killing the old tweens first keeps a single round running. Without a step or a
    /// hand it only stops what was playing.
    /// </summary>
    public void AnimHand(Vector3 start, Vector3 end)
    {
        KillAll();
        if (GetCurrentTutoShape() is not { } step || Hand is not { } hand) return;
        var d = LengthToSeconds * Vector3.Distance(start, end);
        fingerTuto!.SetActive(true);
        PlaceHand(ScreenOf(start));
        var marker = step.fingerPos;
        marker?.SceneObject.SetActive(true);
        switch (step.tutoType)
        {
            case HAND_TUTO_TYPE.PRESS:
                // The hand starts enlarged and shrinks to normal size, which reads as a finger
                // coming down.
                hand.LocalScale = new Vector3(1.5f);
                if (marker is not null)
                {
                    marker.LocalPosition = new Vector3(QvRandom.Random.Next(-1, 1), QvRandom.Random.Next(-1, 1), 0);
                    PlaceHand(ScreenOf(marker.Position));
                }
                // The first press swells large, then the sizes alternate.
                (_balloonScale, _scaleDuration) = _smallBalloon % 2 == 1 ? (1.5f, 0.75f) : (3f, 1.5f);
                _smallBalloon++;
                tween = hand.ScaleTo(1f, Pause).SetDelay(Pause).SetEase(Ease.OutQuad).OnComplete(() =>
                {
                    tween2?.Kill();
                    // Waits exactly as long as the marker swells, so the next round begins when it
                    // is full size. Unscaled time keeps the loop going while the game's time is
                    // slowed or stopped.
                    tween2 = Tween.DelayedCall(_scaleDuration, () =>
                    {
                        AnimHand(start, end);
                        tween3?.Kill();
                        // AnimHand has just switched the marker on again; zero scale hides it
                        // until the hand has come down once more.
                        if (marker is not null) marker.LocalScale = Vector3.Zero;
                    }, unscaled: true);
                    if (marker is null) return;
                    marker.LocalScale = Vector3.One;
                    tween3 = marker.ScaleTo(_balloonScale, _scaleDuration).SetEase(Ease.Linear);
                });
                break;
            case HAND_TUTO_TYPE.UP:
                hand.LocalScale = Vector3.One;
                // Grows to 1.25 after a pause, holds for another, then the next round snaps it
                // back to 1.
                tween = hand.ScaleTo(1.25f, Pause).SetDelay(Pause).SetEase(Ease.OutQuad).OnComplete(() =>
                {
                    tween2?.Kill();
                    tween2 = Tween.DelayedCall(Pause, () => AnimHand(start, end), unscaled: true);
                });
                break;
            case HAND_TUTO_TYPE.SWIPE:
                hand.LocalScale = Vector3.One;
                marker?.SceneObject.SetActive(false);
                // Hand and marker both run linearly for 2 * d, and the marker starts from OnStart,
                // after the delay, so the two stay together along the line.
                tween = MoveHand(ScreenOf(end), 2 * d).SetDelay(Pause).SetEase(Ease.Linear)
                    .OnStart(() =>
                    {
                        tween3?.Kill();
                        if (marker is null) return;
                        marker.SceneObject.SetActive(true);
                        marker.LocalScale = Vector3.One;
                        marker.Position = start;
                        // The marker draws the line under the hand.
                        tween3 = marker.MoveTo(end, 2 * d).SetEase(Ease.Linear);
                    })
                    .OnComplete(() =>
                    {
                        tween3?.Kill();
                        if (marker is not null) marker.LocalScale = Vector3.Zero;
                        tween2?.Kill();
                        tween2 = Tween.DelayedCall(Pause, () => AnimHand(start, end), unscaled: true);
                    });
                break;
            default:
                // Types with no gesture of their own show no hand.
                fingerTuto.SetActive(false);
                tween?.Kill();
                break;
        }
    }

    /// <summary>
    /// Replays the current step from its beginning and leaves it in the list.
    /// </summary>
    public void RestartTuto()
    {
        if (GetCurrentTutoShape() is not { } step) return;
        AnimHand(step.startPos, step.endPos);
        step.ShowTutoShape();
    }

    public void NextTuto()
    {
        KillAll();
        if (Hand is not null) Tween.KillTweensOf(Hand);
        GetCurrentTutoShape()?.fingerPos?.SceneObject.SetActive(false);
        Hide(false);
        if (shapes.Count > 0) shapes.RemoveAt(0);
        if (GetCurrentTutoShape() is not { } next) return;
        AnimHand(next.startPos, next.endPos);
        next.ShowTutoShape();
    }

    public static void ShowAtPosition(Vector3 worldPosition)
    {
        if (instance is not { fingerTuto: { } hand } c) return;
        hand.SetActive(true);
        c.PlaceHand(c.ScreenOf(worldPosition));
    }

    public static void ShowAtPosition(Finger gesture)
    {
        if (instance is not { fingerTuto: { } hand } c) return;
        hand.SetActive(true);
        // A finger already has a screen position, so the camera is not needed.
        c.PlaceHand(gesture.ScreenPosition);
    }

    /// <summary>
    /// Ends the current step: stops the tweens, gives the cursor back, removes the hand and marker,
    /// at once or over one second, and drops the step from shapes. Does nothing while the runner
    /// tutorial is playing.
    /// </summary>
    public void Hide(bool fade)
    {
        if (Flags.RUNNER_MINIGAME && _runnerTutoIsActive) return;
        KillAll();
        RestoreCursor();
        // Read before the step is dropped at the end, since its marker still has to be hidden.
        var step = GetCurrentTutoShape();
        if (Hand is { } hand)
        {
            Tween.KillTweensOf(hand);
            var marker = step?.fingerPos;
            if (!fade)
            {
                marker?.SceneObject.SetActive(false);
                fingerTuto!.SetActive(false);
            }
            else
            {
                if (marker is not null)
                {
                    if (marker.SceneObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.FadeTo(0f, 1f);
                    else marker.ScaleTo(0f, 1f);
                }
                if (fingerTuto!.GetComponent<Image>() is { } image) image.FadeTo(0f, 1f).OnComplete(() => fingerTuto.SetActive(false));
                else hand.ScaleTo(0f, 1f).OnComplete(() => fingerTuto.SetActive(false));
            }
        }
        if (step is not null) shapes.Remove(step);
    }

    /// <summary>
    /// Stops the hand at once but, unlike Hide, leaves the step in shapes, so RestartTuto can play
    /// it again, and does not check for the runner tutorial.
    /// </summary>
    public static void HIDE()
    {
        if (instance is not { } c) return;
        c.tween?.Kill();
        c.tween2?.Kill();
        if (c.Hand is not null) Tween.KillTweensOf(c.Hand);
        c.fingerTuto?.SetActive(false);
        c.RestoreCursor();
    }

    public void OnLevelCompleted(int level, bool win, int score)
    {
        if (Flags.RUNNER_MINIGAME && _runnerTutoIsActive) return;
        // Bubbles are cleared on a win only; after a loss they stay for the next try.
        if (win)
            foreach (var bubble in Engine.FindAll<BubbleInfo>()) bubble.HideBubble(false);
        tween?.Kill();
        tween2?.Kill();
        if (Hand is not null) Tween.KillTweensOf(Hand);
        Hide(false);
        RestoreCursor();
    }

    public void ShowRunnerTuto()
    {
        if (RunnerShown || Hand is not { } hand) return;
        // An earlier Hide with a fade may have left the image transparent, so it is faded back in.
        if (fingerTuto!.GetComponent<Image>() is { } image) image.FadeTo(1f, 1f);
        hand.LocalScale = Vector3.One;
        fingerTuto.SetActive(true);
        if (arrows is not null)
        {
            arrows.SceneObject.SetActive(true);
            arrows.FadeTo(1f, 1f);
        }
        if (runnerTutoHandMinPos is not null && runnerTutoHandMaxPos is not null)
        {
            hand.Position = runnerTutoHandMinPos.Position;
            // Sweeps between the two marks without end, one second each way, until StopRunnerTuto
            // kills it.
            tween = hand.MoveTo(runnerTutoHandMaxPos.Position, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        _runnerTutoIsActive = true;
    }

    public void StopRunnerTuto()
    {
        arrows?.FadeTo(0f, 1f).SetDelay(Pause);
        // Runs after the fade, 0.25 + 1 = 1.25 seconds later, so the hand keeps sweeping while it
        // disappears; with no image to fade it runs at once.
        void Off()
        {
            tween?.Kill();
            fingerTuto?.SetActive(false);
            arrows?.SceneObject.SetActive(false);
        }
        if (fingerTuto?.GetComponent<Image>() is { } image) image.FadeTo(0f, 1f).SetDelay(Pause).OnComplete(Off);
        else Off();
        Engine.Store.SetInt(RunnerKey, 1);
        // Cleared right away, not after the fade, so Hide and OnLevelCompleted work again from
        // here on.
        _runnerTutoIsActive = false;
    }
}
