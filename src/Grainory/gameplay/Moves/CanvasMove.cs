using System.Collections;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The in-level drawing budget: the moves left (or the percent of ink left), the falling text when several
/// moves go at once, the start box, and the out-of-moves state the game manager watches.
/// </summary>
public sealed class CanvasMove : QvBehaviour
{
    private static CanvasMove? _instance;

    /// <summary>Set when nothing is left to draw with; it outlives scenes, so every level set-up clears it.</summary>
    public static bool isGameOver;

    public TextMeshWorld? textNumberOfMove;
    private int _numberOfMove;
    public Transform? container;
    public TextMeshWorld? fallingText;
    public TextMeshWorld? goalText;
    public QvGameEventInt? onLowMove;
    public TextMeshWorld? inkText;
    public float inkPercent = 100f;
    private Routine? _COUseXMove;
    private float _currentLockValue = 10f;

    public static CanvasMove? instance
    {
        get
        {
            if (_instance.Exists()) return _instance;
            _instance = Engine.CurrentOrNull?.FindFirst<CanvasMove>(includeInactive: true);
            return _instance;
        }
    }

    private static ABTestHandlerSO? Flags => ABTestHandlerSO.instance;
    private static bool Ink => Flags?.INK == true;

    public int numberOfMove
    {
        get => _numberOfMove;
        set => SetNumberOfMove(value);
    }

    protected override void OnCreate()
    {
        _instance = this;
        isGameOver = false;
        if (container is not null) container.LocalPosition = Vector3.Zero;
        if (inkText is not null) inkText.SceneObject.SetActive(Ink);
        if (textNumberOfMove is not null) textNumberOfMove.SceneObject.SetActive(!Ink);
        if (Ink) inkPercent = 100f;
    }

    protected override void OnFirstFrame()
    {
        if (Flags?.NUMBER_OF_MOVE != true && textNumberOfMove is not null) textNumberOfMove.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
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
        if (textNumberOfMove is not null) textNumberOfMove.Text = _numberOfMove.ToString();
    }

    private void ShowFallingText(int lost)
    {
        if (fallingText is null) return;
        var t = fallingText.Transform;
        t.KillTweens();
        Tween.KillTweensOf(fallingText);
        t.LocalPosition = Vector3.Zero;
        fallingText.Color = fallingText.Color.WithAlpha(1f);
        fallingText.Text = lost.ToString("+0;-0;0");
        t.LocalMoveTo(new Vector3(0f, -0.5f, 0f), 0.5f).SetEase(Ease.InQuad);
        Tween.To(() => fallingText.Color.A, a => fallingText.Color = fallingText.Color.WithAlpha(a), 0f, 0.5f).SetEase(Ease.InExpo).SetTarget(fallingText);
    }

    /// <summary>Sets the budget at level set-up (with the fade of the start box) or at a revive.</summary>
    public void Init(int moves, bool withFadeOut, bool fromRevive)
    {
        isGameOver = false;
        if (textNumberOfMove is not null)
        {
            textNumberOfMove.Transform.KillTweens();
            textNumberOfMove.Transform.LocalScale = Vector3.One;
        }
        if (container is not null) container.LocalPosition = Vector3.Zero;
        SetNumberOfMove(moves);
        if (fallingText is not null) fallingText.Color = fallingText.Color.WithAlpha(0f);
        if (!withFadeOut) DOAnimStart(fromRevive);
        if (Flags?.NUMBER_OF_MOVE != true && textNumberOfMove is not null) textNumberOfMove.SceneObject.SetActive(false);
    }

    /// <summary>Flies the start box out of the way; instant without moves or at a revive.</summary>
    public void DOAnimStart(bool fromRevive)
    {
        if (container is null) return;
        var duration = Flags?.NUMBER_OF_MOVE == true && !fromRevive ? 0.75f : 0f;
        container.KillTweens();
        if (duration <= 0f) container.SceneObject.SetActive(false);
        else container.LocalMoveTo(new Vector3(0f, 3f, 0f), duration).SetEase(Ease.InBack).OnComplete(() => container.SceneObject.SetActive(false));
    }

    public void OnClickedStart()
    {
        if (Flags?.TUTO_IN_GAME == true && CurrentLevel.instance?.currentLevel == 1) return;
        container?.SceneObject.SetActive(true);
        if (Ink) InkProgressBar.instance?.OnGameStarted();
        DOAnimStart(false);
    }

    /// <summary>Uses several moves one after another, 0.1 s apart; out of moves the state is set once the count reaches 0.</summary>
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
            if (toUse <= 0 || isGameOver) yield break;
            PulseMoveText();
            yield return Wait.Seconds(0.1f);
        }
    }

    private void PulseMoveText()
    {
        if (textNumberOfMove is null) return;
        var t = textNumberOfMove.Transform;
        t.KillTweens();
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
        if (inkText is not null) inkText.Text = $"{(int)inkPercent}%";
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
        isGameOver = false;
        if (container is not null) container.LocalPosition = Vector3.Zero;
        if (Ink) UpdateInkPercent(100f);
    }

    public void UpdateGoalText(float value)
    {
        if (goalText is not null) goalText.Text = ((int)value).ToString();
    }
}
