/*
 * Shows or hides the offer from shared game state: Refresh works out visibility, OnRvClicked
 * requests the video, and OnRvShown records the reward and raises the event. Creation and
 * activation switch off this whole object without the A/B offer, while the other paths only toggle
 * Root. OnGameManagerStarted clears the taken flag before refreshing, since a set flag would keep
 * the offer hidden.
 */
using Grainory.Engine.Scenes;
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>Offers a rewarded video before the level starts, once per level, from <see cref="MinlevelToShow"/> on.</summary>
public sealed class StartRVButton : QvBehaviour
{
    public const string Placement = "StartRVButton";

    public GlobalBool? GameHasStarted;
    public GlobalBool? StartRVTaken;
    public GlobalInt? FS_INTERSTITIAL_SHOWN_COUNT;
    public SceneObject? Root;
    public SceneObject? RVDock;
    public QvGameEvent? OnStartRVTaken;
    public CurrentLevel? CurrentLevel;
    public int MinlevelToShow = 2;

    protected override void OnCreate() => HideWithoutOffer();
    protected override void OnActivated() => HideWithoutOffer();

    private static bool Offered => ABTestHandlerInterface.isInit && ABTestHandler.instance?.RV_START == true;

    private void HideWithoutOffer()
    {
        if (!Offered) SceneObject.SetActive(false);
    }

    public void OnRvClicked() => PublisherKit.Current.ShowRewardedVideo(OnRvShown, Placement);

    public void OnGameManagerStarted()
    {
        StartRVTaken?.Set(false);
        Refresh();
    }

    public void Refresh()
    {
        var level = (CurrentLevel ?? Tavelo.Internal.CurrentLevel.instance)?.currentLevel ?? 1;
        // A count of 3, 7 or 11 hides the offer, as each leaves 3 after division by 4; a missing
        // counter reads as 0.
        var show = (FS_INTERSTITIAL_SHOWN_COUNT?.value ?? 0) % 4 != 3
            && GameHasStarted?.value != true
            && ABTestHandler.instance?.RV_START == true
            && StartRVTaken?.value != true
            && level >= MinlevelToShow;
        Root?.SetActive(show);
    }

    public void OnRvShown(bool success)
    {
        // An unsuccessful showing changes nothing, so the offer stays up.
        if (!success) return;
        StartRVTaken?.Set(true);
        Root?.SetActive(false);
        OnStartRVTaken?.Raise();
    }

    public void OnABTesstInitialized()
    {
        if (ABTestHandler.instance?.RV_START != true) Root?.SetActive(false);
    }

    public void Hide() => Root?.SetActive(false);
}
