using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The success panel: after the settings delay (real time) it pops in once per loaded level with the level's
/// coins and as many lit stars as the level earned, then offers the next level (and the replay when used).
/// </summary>
[Service]
public class UIPanelSuccess : UIPanelLevelEndInterface
{
    public const int StarsShown = 3;
    public static readonly Vector3 ShineStart = new(-263.93f, 0f, 0f);
    public static readonly Color Dimmed = new(0f, 0f, 0f, 0.6f);

    public static UIPanelSuccess? instance => Service<UIPanelSuccess>.Instance;

    public UIButtonReset? uiButtonReset;
    public GlobalBool? useRewardManager;
    public GlobalBool? useResetButton;
    public bool AutoSpawnSuccess = true;
    public UICollectRewardContainer? uiCollectRewardContainer;
    public Image? background;
    public bool onSuccessAlreadyCalled;
    public Tween? _backgroundTween;
    /// <summary>The row of stars; the first ones light up for the stars the level earned.</summary>
    public StarsPanel? starsPanel;
    public Text? coinsText;

    /// <summary>Stars of the row the level earned: one per star flown to the coins, at most the row's length.</summary>
    public static int EarnedStars(int starsAwarded) => Math.Clamp(starsAwarded, 0, StarsShown);

    protected override void OnCreate()
    {
        Engine.Scenes.ActiveSceneChanged += SceneManagerOnactiveSceneChanged;
    }

    protected override void OnDestroyed()
    {
        Engine.Scenes.ActiveSceneChanged -= SceneManagerOnactiveSceneChanged;
    }

    public void SceneManagerOnactiveSceneChanged(Scene previous, Scene next) => onSuccessAlreadyCalled = false;

    public override void Setup()
    {
        base.Setup();
        if (MenuManagerSettings.instance?.panelSuccessSettings is not { } s || uiBandeau is null) return;
        if (uiCollectRewardContainer?.imageRadialRayon is { } rays) rays.Color = s.panelSuccessRaduialRayonColor;
        if (uiBandeau.imagePanel is not null) uiBandeau.imagePanel.Color = s.panelSuccessMainColor;
        if (uiBandeau.imagePanelBorder is not null) uiBandeau.imagePanelBorder.Color = s.panelSuccessBorderColor;
        if (uiBandeau.text is not null) uiBandeau.text.Color = s.panelSuccessTextColor;
        uiBandeau.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s.anglePanelSuccess * MathF.PI / 180f);
    }

    public override void OnSuccess()
    {
        if (!AutoSpawnSuccess)
        {
            ShowSuccessPanel();
            return;
        }
        Tween.DelayedCall(MenuManagerSettings.instance?.panelSuccessSettings.delay ?? 1f, () => { if (IsAlive) ShowSuccessPanel(); }, unscaled: true);
    }

    public void ShowSuccessPanel()
    {
        if (onSuccessAlreadyCalled) return;
        onSuccessAlreadyCalled = true;
        // The entrance shows the container first, so the pieces inside are awake when the earnings light them.
        DoAnimPanel();
        ShowEarnings();
        var rewards = RewardManagerSettings.instance;
        if (rewards is { useCoins: true, giveCoinsWhenLevelCompleted: true } && useRewardManager?.value == true && uiCollectRewardContainer is not null)
        {
            uiCollectRewardContainer.SceneObject.SetActive(true);
            uiCollectRewardContainer.Show();
            buttonNextLevel?.SceneObject.SetActive(false);
        }
        else
        {
            uiCollectRewardContainer?.SceneObject.SetActive(false);
            if (buttonNextLevel is not null)
            {
                buttonNextLevel.Transform.Parent?.SceneObject.SetActive(true);
                buttonNextLevel.SceneObject.SetActive(true);
            }
        }
        if (useResetButton?.value == true && uiButtonReset is not null)
        {
            uiButtonReset.Transform.Parent?.SceneObject.SetActive(true);
            uiButtonReset.Show();
        }
        if (background is null) return;
        _backgroundTween?.Kill();
        background.Color = Dimmed;
    }

    private void ShowEarnings()
    {
        var coins = RewardManager.instance?.coinsEarned ?? 0;
        if (coinsText is not null) coinsText.Value = RewardLabels.Amount(coins);
        if (starsPanel is null) return;
        starsPanel.Init();
        starsPanel.Show();
        // Lit after the panel's own pop-in, a third of a second apart, as the ink gauge lights its stars.
        var lit = Math.Min(EarnedStars(coins), starsPanel.starElements.Count);
        for (var i = 0; i < lit; i++)
        {
            var star = starsPanel.starElements[i];
            star.ForceFullYellowValue(1f);
            Tween.DelayedCall((i + 1) / 3f, () => { if (star.IsAlive) star.AnimFullYellow(); }, unscaled: true);
        }
    }

    public override void DoAnimPanel()
    {
        if (uiBandeau is not null)
        {
            Tween.KillTweensOf(uiBandeau.Transform);
            uiBandeau.Transform.LocalScale = Vector3.One;
        }
        if (panelParent is not null) panelParent.Transform.LocalScale = Vector3.One;
        ResetEntrance(ShineStart);
        base.DoAnimPanel();
    }

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public Func<Action?, bool>? SkinProgression;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>
    /// Opens the skin progression popup with the step to run after it, answering false when there is none; the
    /// meta-game plugs it in.
    /// </summary>
    public static Func<Action?, bool>? SkinProgression
    {
        get => S.SkinProgression;
        set => S.SkinProgression = value;
    }

    /// <summary>The skin progression popup when the scene has one; otherwise the callback runs at once.</summary>
    public void TryOpenSkinProgression(Action? callback)
    {
        if (SkinProgression?.Invoke(callback) != true) callback?.Invoke();
    }

    public void FadeBackground(Color newColor, float duration)
    {
        _backgroundTween?.Kill();
        if (background is null) return;
        if (duration == 0f)
        {
            background.Color = newColor;
            return;
        }
        _backgroundTween = background.ColorTo(newColor, duration);
    }

    /// <summary>The next-level click: the panel goes and the level flow moves on.</summary>
    public void OnClickedNextLevel()
    {
        container?.Hide();
        // The score card goes with the panel (its points land if it was still counting).
        FakeLeaderboard.Instance?.leaderboard?.HideAndEndLeaderboard(true);
        GameManager.instance?.ReloadLevel();
    }
}
