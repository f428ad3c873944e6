using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The game-over panel: a retry, the revive offer and, after repeated losses, the skip offer.</summary>
public class UIPanelGameOver : QvBehaviour
{
    private static readonly EngineScoped<UIPanelGameOver?> s_instance = new();
    public static UIPanelGameOver? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public UIPanelContainer? container;
    public ReviveButtonAtGameOver? reviveButtonAtGameOver;
    /// <summary>The skip-level offer (a rewarded video that skips the level).</summary>
    public SceneObject? buttonSkipLevelWithRV;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void Show() => container?.Show();

    public void Hide() => container?.Hide();

    public void ShowSkipButton(bool shown) => buttonSkipLevelWithRV?.SetActive(shown);

    /// <summary>The skip button's click: a rewarded video, then the level is skipped.</summary>
    public void OnClickedSkip() =>
        RewardedVideos.Show("SkipLevelRVButton", success =>
        {
            if (success) GameManager.instance?.SkipLevel();
        });

    public void OnClickedRetry()
    {
        container?.Hide();
        GameManager.instance?.OnClickedRetryButtonGameOverUI();
    }
}
