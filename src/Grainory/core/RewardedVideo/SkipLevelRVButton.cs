using Grainory.Engine.UI;
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>The game-over panel's offer to skip the lost level for a rewarded video.</summary>
public sealed class SkipLevelRVButton : QvBehaviour
{
    public const string Placement = "SkipLevelRVButton";

    public CanvasGroup? canvasGroup;
    public QvGameEvent? onClickedSkipLevelWithRVGameOverUI;
    public Text? text;

    protected override void OnActivated()
    {
        if (ABTestHandler.instance is not null && PublisherKit.Current.IsRewardedVideoAvailable(logs: true)) Show();
        else Hide();
    }

    public void DoSkip() => QvKettra.ShowRewardedVideo(OnRVDone, Placement);

    /// <summary>The skip itself, on a watched video: shared by the skip padlock.</summary>
    public static void GrantSkip(QvGameEvent? skipped)
    {
        if (QvAnalytics.level is { } level) level.GameOverCount = 0;
        QvAnalytics.TrackCustomEvent("RV_Watched", new Dictionary<string, object?> { ["source"] = "SkipLevel" }, "custom");
        skipped?.Raise();
    }

    public void OnRVDone(bool success)
    {
        if (!success) return;
        GrantSkip(onClickedSkipLevelWithRVGameOverUI);
        Hide();
    }

    public void Show() => SceneObject.SetActive(true);
    public void Hide() => SceneObject.SetActive(false);
}
