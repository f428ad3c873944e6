/*
 * Routes the menu button to one of two features, chosen by NEW_DAILY_REWARDS each time it is
 * tapped. With the flag on, the injected wheel manager opens its screen; otherwise
 * DailyRewardManager shows the chests while the covered canvases are switched off. A small
 * validator component at the end hides its own object when DAILY_REWARD is off.
 */
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Halcyra.InjectionFramework;

namespace Tavelo.Grainory;

/// <summary>The menu's daily reward button: the prize wheel with NEW_DAILY_REWARDS on, else the daily chests.</summary>
public class DailyrewardButton : Component
{
    [Inject] private DailyRewardWheelManager? _dailyRewardWheelManager = null;
    public Image? m_DailyRewardIcon;
    public Sprite? m_WheelIcon, m_CardIcon;
    public SceneObject? Notification;
    public Button? Button;
    public Text? Timer;
    public SceneObject? LoadingDock;
    /// <summary>The menu's canvases that the chests cover; disabled while they show.</summary>
    public List<Canvas> CoveredCanvases = [];

    private static bool NewDailyRewards => ABTestHandlerSO.Current.NEW_DAILY_REWARDS;
    private DailyRewardWheelManager? Wheel => _dailyRewardWheelManager;

    protected override void OnCreate()
    {
        if (Timer is not null) Timer.Value = "";
        LoadingDock?.SetActive(false);
        if (Button is not null) Button.Interactable = true;
        DefineIcon();
    }

    public void DefineIcon()
    {
        if (m_DailyRewardIcon is not null) m_DailyRewardIcon.Sprite = NewDailyRewards ? m_WheelIcon : m_CardIcon;
    }

    /// <summary>
    /// Polled each frame, so the badge follows spins and tickets without an event; with no wheel
    /// injected it stays hidden.
    /// </summary>
    protected override void OnFrame() => Notification?.SetActive(Wheel?.IsSpinAvailable ?? false);

    public void OnButtonClicked()
    {
        if (NewDailyRewards)
        {
            Wheel?.OpenDailyRewardWheel();
            return;
        }
        if (DailyRewardManager.Instance is not { } chests) return;
        // Only canvases enabled right now are remembered, so one that was already off is not
        // switched on by the callback. The list is fixed here, before the loop disables them.
        var covered = CoveredCanvases.Where(c => c.Exists() && c.Enabled).ToList();
        foreach (var c in covered) c.Enabled = false;
        chests.FirstShow(() =>
        {
            foreach (var c in covered)
                if (c.Exists()) c.Enabled = true;
        });
    }
}

/// <summary>Hides a daily reward object while DAILY_REWARD is off.</summary>
public class DailyRewardValidator : Component
{
    protected override void OnCreate()
    {
        if (!ABTestHandlerSO.Current.DAILY_REWARD) SceneObject.SetActive(false);
    }
}
