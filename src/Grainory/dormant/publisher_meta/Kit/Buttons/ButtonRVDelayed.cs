using Orvane.Events;

namespace Orvane.Visual.UI.Button;

/// <summary>
/// A rewarded-video button offered for a while: its delay counts down while a video is available, and when it
/// runs out the button stops being interactable. Without a length the delay is hidden.
/// </summary>
public class ButtonRVDelayed : ButtonRV
{
    public Delay? delay;

    protected override void OnActivated()
    {
        onRVLoaded.AddListener(OnLoaded);
        if (delay is null) return;
        if (delay.delay <= 0f)
        {
            delay.SceneObject.SetActive(false);
            return;
        }
        delay.DelayEnded += OnDelayEnded;
        if (Tavelo.Grainory.MetaKit.IsRewardedVideoReady) delay.StartCountdown();
    }

    protected override void OnDeactivated()
    {
        onRVLoaded.RemoveListener(OnLoaded);
        if (delay is null) return;
        delay.ResetCountdown();
        delay.DelayEnded -= OnDelayEnded;
    }

    private void OnLoaded(bool loaded)
    {
        if (loaded && delay is { delay: > 0f }) delay.StartCountdown();
    }

    private void OnDelayEnded(Orvane.Events.Timer timer)
    {
        if (button is not null) button.Interactable = false;
    }
}
