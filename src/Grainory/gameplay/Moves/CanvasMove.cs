using System.Collections;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The in-level drawing budget: the moves left (or the percent of ink left), the start box that shows the
/// budget at set-up and then flies to the top, the falling text when several moves go at once, and the
/// out-of-moves state the game manager watches.
/// </summary>
[Service]
public sealed class CanvasMove : QvBehaviour
{
    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public bool IsGameOver;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>Set when nothing is left to draw with. It outlives scenes, so every new display and level set-up clears it.</summary>
    public static bool isGameOver { get => S.IsGameOver; set => S.IsGameOver = value; }

    public Canvas? canvasParent;
    public Image? imageBackground;
    public Text? textNumberOfMove;
    private int _numberOfMove;
    public RectTransform? container;
    public CanvasGroup? containerCG;
    public RectTransform? squareParent;
    public CanvasGroup? goalCanvasGroup;
    public Text? fallingText;
    public CanvasGroup? fallingTextCanvasGroup;
    public Text? goalText;
    public QvGameEventInt? onLowMove;
    public RectTransform? CoinDestinationSagaMap;
    public RectTransform? MoveDestinationSagaMap;
    public Text? inkText;
    public float inkPercent = 100f;
    public CanvasGroup? inkCanvasGroup;
    private Routine? _COUseXMove;
    private float _currentLockValue = 10f;

    // A display built hidden has not registered yet; it is still the one.
    public static CanvasMove? instance => Service<CanvasMove>.Instance ?? GameEngine.CurrentOrNull?.FindFirst<CanvasMove>(includeInactive: true);

    private static ABTestHandlerSO Flags => ABTestHandlerSO.Current;
    private static bool Ink => InkRule.On;
    private static bool Moves => Flags.NUMBER_OF_MOVE;
    private static int Level => CurrentLevel.instance?.currentLevel ?? 1;

    public int numberOfMove
    {
        get => _numberOfMove;
        set => SetNumberOfMove(value);
    }

    protected override void OnCreate()
    {
        isGameOver = false;
        if (containerCG is not null) containerCG.Alpha = 1f;
        if (container is not null) container.AnchoredPosition = Vector2.Zero;
        ShowBudgetKind();
    }

    /// <summary>Shows the move count or the ink left, whichever the level spends; the level's set-up calls it again once the level is known.</summary>
    public void ShowBudgetKind()
    {
        squareParent?.SceneObject.SetActive(!Ink);
        inkCanvasGroup?.SceneObject.SetActive(Ink);
        InkProgressBar.instance?.SceneObject.SetActive(Ink);
        if (Ink) UpdateInkPercent(100f);
    }

    protected override void OnFirstFrame()
    {
        // With the level map on, the level's coins fly to the map's counter.
        if (Flags.SAGA_MAP)
        {
            if (MoveDisplayPorts.Coins is { } coins) coins.CoinDestination = CoinDestinationSagaMap;
        }
        else if (!Moves) squareParent?.SceneObject.SetActive(false);
    }

    private void SetNumberOfMove(int v)
    {
        if (v - _numberOfMove <= -2) ShowFallingText(v - _numberOfMove);
        _numberOfMove = v;
        if (v <= 0)
        {
            _numberOfMove = 0;
            if (_currentLockValue > 0f) isGameOver = true;
        }
        if (textNumberOfMove is not null) textNumberOfMove.Value = _numberOfMove.ToString();
    }

    private void ShowFallingText(int lost)
    {
        if (fallingText is null) return;
        var rt = fallingText.RectTransform;
        Tween.KillTweensOf(rt);
        if (fallingTextCanvasGroup is not null) Tween.KillTweensOf(fallingTextCanvasGroup);
        rt.AnchoredPosition = Vector2.Zero;
        fallingText.Value = lost.ToString("+0;-0;0");
        rt.AnchorMoveTo(new Vector2(0f, -50f), 0.5f).SetEase(Ease.InQuad);
        if (fallingTextCanvasGroup is null) return;
        fallingTextCanvasGroup.Alpha = 1f;
        fallingTextCanvasGroup.FadeTo(0f, 0.5f).SetEase(Ease.InExpo);
    }

    /// <summary>Sets the budget: at level set-up with the start box's fade, at a revive without it.</summary>
    public void Init(int moves, bool withFadeOut, bool fromRevive)
    {
        // A level that follows an out-of-moves loss must not start lost.
        isGameOver = false;
        if (textNumberOfMove is not null)
        {
            Tween.KillTweensOf(textNumberOfMove.Transform);
            textNumberOfMove.Transform.LocalScale = Vector3.One;
        }
        SetGroup(containerCG, 1f, !fromRevive);
        if (container is not null) container.AnchoredPosition = Vector2.Zero;
        SetNumberOfMove(moves);
        if (fallingTextCanvasGroup is not null) fallingTextCanvasGroup.Alpha = 0f;
        if (imageBackground is not null) imageBackground.Enabled = !Flags.SHOW_NEXT_LEVEL_AT_END;
        if (withFadeOut) StartBoxAtSetUp(fromRevive);
        else
        {
            if (imageBackground is not null) imageBackground.Enabled = false;
            DOAnimStart(fromRevive);
        }
        if (fromRevive)
        {
            if (container is not null) Tween.KillTweensOf(container, complete: true);
            if (containerCG is not null) containerCG.Alpha = 0f;
        }
        if (!Moves) squareParent?.SceneObject.SetActive(false);
    }

    private void StartBoxAtSetUp(bool fromRevive)
    {
        if (imageBackground is not null)
        {
            imageBackground.Enabled = !fromRevive;
            imageBackground.Color = imageBackground.Color.WithAlpha(1f);
            imageBackground.FadeTo(0f, 0.5f);
        }
        if (Level >= 2) container?.SceneObject.SetActive(false);
        if (!Flags.TUTO_IN_GAME || Level != 1) return;
        SetGroup(containerCG, containerCG?.Alpha ?? 1f, !fromRevive);
        FlyStartBox(0f, fromRevive);
        if (imageBackground is not null) imageBackground.Enabled = false;
        if (containerCG is not null) containerCG.Alpha = 0f;
    }

    /// <summary>Flies the start box to the top and fades it out; instant without moves.</summary>
    public void DOAnimStart(bool fromRevive)
    {
        if (!Moves) squareParent?.SceneObject.SetActive(false);
        SetGroup(containerCG, containerCG?.Alpha ?? 1f, !fromRevive);
        var m = Moves ? 1f : 0f;
        FlyStartBox(0.75f * m, fromRevive);
        if (imageBackground is not null) imageBackground.Enabled = false;
        containerCG?.FadeTo(0f, 0.75f * m);
    }

    private void FlyStartBox(float duration, bool fromRevive)
    {
        if (container is null) return;
        var m = duration > 0f ? 1f : 0f;
        void Arrived()
        {
            var a = containerCG?.FadeTo(0f, 0.35f * m);
            var b = goalCanvasGroup?.FadeTo(0f, 0.5f * m).SetEase(Ease.Linear);
            if (!fromRevive) return;
            a?.Complete();
            b?.Complete();
            if (containerCG is not null) containerCG.Alpha = 0f;
            if (goalCanvasGroup is not null) goalCanvasGroup.Alpha = 0f;
        }
        var top = new Vector2(0f, CanvasHeight / 2f - container.Size.Y / 2f);
        if (duration <= 0f)
        {
            container.AnchoredPosition = top;
            Arrived();
            return;
        }
        container.AnchorMoveTo(top, duration).SetEase(Ease.InBack).OnComplete(Arrived);
    }

    private float CanvasHeight => canvasParent?.RectTransform().Size.Y ?? Engine.Application.ScreenHeight;

    private static void SetGroup(CanvasGroup? group, float alpha, bool live)
    {
        if (group is null) return;
        group.Alpha = alpha;
        group.Interactable = live;
        group.BlocksRaycasts = live;
    }

    public void OnClickedStart()
    {
        if (Flags.TUTO_IN_GAME && Level == 1) return;
        // The box only carries the goal's text; without one it would flash up empty.
        if (!string.IsNullOrEmpty(goalText?.Value)) container?.SceneObject.SetActive(true);
        if (Ink) InkProgressBar.instance?.OnGameStarted();
        DOAnimStart(false);
    }

    /// <summary>Uses several moves one after another, 0.1 s apart, warning at 6 or fewer.</summary>
    public void UseXMove(int numOfMoveUsed, float lockValue)
    {
        if (isGameOver || Ink) return;
        _currentLockValue = lockValue;
        StopRoutine(_COUseXMove);
        _COUseXMove = StartRoutine(UseMoves(numOfMoveUsed));
    }

    private IEnumerator UseMoves(int toUse)
    {
        while (toUse > 0)
        {
            SetNumberOfMove(_numberOfMove - 1);
            toUse--;
            if (_numberOfMove is >= 1 and <= 6) onLowMove?.Raise(_numberOfMove);
            if (toUse <= 0 || isGameOver) break;
            PulseMoveText();
            yield return Wait.Seconds(0.1f);
        }
        UpdateMovesBubble();
    }

    /// <summary>The tutorial's moves bubble follows the count, or offers itself once when few moves are left.</summary>
    private void UpdateMovesBubble()
    {
        if (!Flags.TUTO_IN_GAME || LevelHost.Current is not { GameHasStarted: true }) return;
        if (MoveDisplayPorts.Tutorial is not { } tutorial || tutorial.MovesBubble is not { } bubble) return;
        if (bubble.isActive)
        {
            bubble.UpdateText(null, _numberOfMove);
            if (_numberOfMove == 0) bubble.HideBubble(false);
        }
        else if (_numberOfMove is >= 1 and <= 5 && !bubble.hasBeenShown)
            bubble.ShowBubble(textNumberOfMove?.RectTransform(), new Vector2(-0.5f, -0.25f), 0.5f, numberToInsert: _numberOfMove);
    }

    private void PulseMoveText()
    {
        if (textNumberOfMove is null) return;
        var t = textNumberOfMove.Transform;
        Tween.KillTweensOf(t);
        t.LocalScale = Vector3.One;
        t.ScaleTo(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo);
    }

    public void UpdateInkPercent(float newPercent)
    {
        inkPercent = newPercent;
        if (newPercent <= 0f)
        {
            inkPercent = 0f;
            isGameOver = true;
        }
        ShowInk();
    }

    public void AddInkPercent(float percentToAdd)
    {
        inkPercent += percentToAdd;
        ShowInk();
    }

    private void ShowInk()
    {
        if (inkText is not null) inkText.Value = $"{(int)inkPercent}%";
        InkProgressBar.instance?.OnInkPercentUpdate(inkPercent);
    }

    public void DOGameOver() => isGameOver = true;

    public void OnTransition() => isGameOver = false;

    public void OnRevive(bool success)
    {
        if (success) isGameOver = false;
    }

    public new void Reset()
    {
        if (!Moves) squareParent?.SceneObject.SetActive(false);
        isGameOver = false;
        if (container is not null) container.AnchoredPosition = Vector2.Zero;
        if (containerCG is not null) containerCG.Alpha = 1f;
        if (goalCanvasGroup is not null) goalCanvasGroup.Alpha = 1f;
        if (imageBackground is not null)
        {
            imageBackground.Enabled = !Flags.SHOW_NEXT_LEVEL_AT_END;
            imageBackground.Color = imageBackground.Color.WithAlpha(1f);
            imageBackground.FadeTo(0f, 0.5f);
        }
        if (Level >= 2) container?.SceneObject.SetActive(false);
        if (Ink) UpdateInkPercent(100f);
    }

    /// <summary>Written as 1 by the hammer tutorial; until then the new tutorials keep the skip padlock.</summary>
    public const string HammerTutorialShownKey = "HAMMER_RV_TUTOR_SHOWN";

    private bool HammerTutorialPending => Flags.NEW_TUTORIALS && Engine.Store.GetInt(HammerTutorialShownKey) == 0;
    private bool FewMovesLeft => _numberOfMove >= 1 && _numberOfMove <= Flags.RV_SKIP_PADLOCK_MOVE_TO_TRIGGER;

    /// <summary>A lock starts taking moves: the skip padlock goes unless it already offers itself for the few moves left.</summary>
    public void OnLockDecrementStart()
    {
        if (!Flags.RV_SKIP_ON_PADLOCK || SkipRvPadlock.instance is not { } padlock) return;
        if (padlock.isShown && FewMovesLeft) return;
        if (!HammerTutorialPending) padlock.Hide();
    }

    /// <summary>A lock has taken its moves: the skip padlock shows while few moves are left.</summary>
    public void OnLockDecrementEnd()
    {
        if (HammerTutorialPending || !Flags.RV_SKIP_ON_PADLOCK || SkipRvPadlock.instance is not { } padlock) return;
        if (FewMovesLeft) padlock.Show();
        else padlock.Hide();
    }

    public void UpdateGoalText(float value)
    {
        if (goalText is not null) goalText.Value = ((int)value).ToString();
    }
}
