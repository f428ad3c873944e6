using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>
/// The padlock beside the move counter, offered when few moves are left: a watched video skips the level
/// as the game-over panel's skip button does.
/// </summary>
[Service]
public sealed class SkipRvPadlock : QvBehaviour
{
    public const string Placement = "SkipRvPadlock";

    public SceneObject? container;
    public bool isShown;
    /// <summary>Raised when the skip is granted (the same channel the skip-level button raises).</summary>
    public QvGameEvent? onSkipLevel;

    public static SkipRvPadlock? instance => Service<SkipRvPadlock>.Instance;

    protected override void OnCreate()
    {
        var flags = ABTestHandlerSO.Current;
        if (!(flags.RV_SKIP_ON_PADLOCK || flags.NEW_TUTORIALS))
        {
            Engine.Destroy(SceneObject);
            return;
        }
        SceneObject.SetActive(false);
    }

    protected override void OnFirstFrame() => Engine.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDestroyed()
    {
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        isShown = false;
        SceneObject.SetActive(false);
    }

    public void Show()
    {
        if (isShown) return;
        isShown = true;
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (!isShown) return;
        isShown = false;
        SceneObject.SetActive(false);
    }

    public void OnClicked()
    {
        SceneObject.SetActive(false);
        QvKettra.ShowRewardedVideo(OnRVDone, Placement);
    }

    public void OnRVDone(bool success)
    {
        if (success) SkipLevelRVButton.GrantSkip(onSkipLevel);
    }
}
