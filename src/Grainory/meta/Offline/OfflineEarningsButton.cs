/*
 * Keeps the offline-earnings button in step with the manager by refreshing it once a second while
 * it is active. When earnings can be collected, the button waits for a rewarded video to be ready;
 * otherwise it is disabled and the timer shows the time left. A click opens OfflineEarningsView.
 */
using System.Collections;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Plumora.Utils;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The menu button that reopens the offline-earnings popup once an hour has passed, with a countdown until then.</summary>
public class OfflineEarningsButton : QvBehaviour
{
    public SceneObject? Notification;
    public Button? Button;
    public Text? Timer;
    public SceneObject? LoadingDock;
    private Routine? _refresh;

    protected override void OnActivated() => _refresh = StartRoutine(Refreshing());

    protected override void OnDeactivated()
    {
        // Stopped here so that the next activation doesn't leave two refresh loops running.
        _refresh?.Stop();
        _refresh = null;
    }

    public void OnButtonClicked() => OfflineEarningsView.Instance?.Show();

    private IEnumerator Refreshing()
    {
        while (true)
        {
            Refresh();
            yield return Wait.Seconds(1f);
        }
    }

    public void Refresh()
    {
        var manager = OfflineEarningsManager.Instance;
        if (manager is not null && manager.CanShowPopup(true))
        {
            if (Timer is not null) Timer.Value = "";
            var ready = MetaKit.IsRewardedVideoReady;
            if (Button is not null) Button.Interactable = ready;
            LoadingDock?.SetActive(!ready);
            Notification?.SetActive(!ready);
            return;
        }
        Notification?.SetActive(false);
        if (Button is not null) Button.Interactable = false;
        LoadingDock?.SetActive(false);
        if (Timer is null) return;
        // Without a manager, or with the earnings track at level 0, nothing accrues, so no
        // countdown is shown.
        Timer.Value = manager is null || manager.CoinsPerHours() <= 0
            ? ""
            : TimerUtils.FormatTime((long)manager.NextCollect().TotalSeconds, 3, false);
    }
}
