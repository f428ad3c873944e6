using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The game-over panel: a retry, the revive offer and, after repeated losses, the skip offer.</summary>
public class UIPanelGameOver : QvBehaviour
{
    public static UIPanelGameOver? instance { get; private set; }

    public UIPanelContainer? container;
    public ReviveButtonAtGameOver? reviveButtonAtGameOver;
    /// <summary>The skip-level offer (a rewarded video that skips the level).</summary>
    public SceneObject? buttonSkipLevelWithRV;

    static UIPanelGameOver() => GameEngine.Created += _ => instance = null;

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
