using Grainory.Engine.UI;
using Tavelo.Grainory;

namespace Orvane.Visual.UI.Button;

/// <summary>
/// A rewarded-video button: a click on the interactable button asks the kit for a video for
/// <see cref="rewardedType"/>; the video's availability and its result come back through
/// <see cref="onRVLoaded"/> and <see cref="onRVCompleted"/> (true only for a video watched to the end).
/// </summary>
public class ButtonRV : ButtonHandler
{
    public UiEvent<bool> onRVLoaded { get; } = new();
    public UiEvent<bool> onRVCompleted { get; } = new();
    public string rewardedType = "";
    public bool isInitialized;

    /// <summary>The kit gives no loaded notice of its own; the button reports the availability once a frame when it changes.</summary>
    private bool? _lastAvailability;

    protected override void OnFirstFrame()
    {
        MetaKit.RewardedVideoButtonShown(rewardedType);
        isInitialized = true;
    }

    protected override void OnFrame()
    {
        if (!isInitialized) return;
        var ready = MetaKit.IsRewardedVideoReady;
        if (_lastAvailability == ready) return;
        _lastAvailability = ready;
        onRVLoaded.Invoke(ready);
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        OnClicked.Invoke();
        MetaKit.ShowRewardedVideo(watched =>
        {
            if (isInitialized) onRVCompleted.Invoke(watched);
        }, rewardedType);
    }

    protected override void OnDestroyed()
    {
        isInitialized = false;
        onRVLoaded.RemoveAllListeners();
        onRVCompleted.RemoveAllListeners();
    }
}
