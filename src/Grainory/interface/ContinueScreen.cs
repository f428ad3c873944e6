using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The continue screen's time-over popup: 20 more seconds for a rewarded video, or a retry for a life.</summary>
public class ContinueScreen : QvBehaviour
{
    public const int ExtraSeconds = 20;

    public static ContinueScreen? instance { get; private set; }

    public UIPanelContainer? timePopup;

    static ContinueScreen() => global::Grainory.Engine.Engine.Created += _ => instance = null;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public bool IsTimePopupOpen => timePopup is { IsShown: true };

    public void OpenTimePopup()
    {
        timePopup?.Show();
        Engine.Time.TimeScale = 0f;
    }

    public void Close()
    {
        if (!IsTimePopupOpen) return;
        timePopup?.Hide();
        Engine.Time.TimeScale = 1f;
        TimeManager.Instance?.ResumeTimer();
    }

    public void OnClickedExtraTime() =>
        RewardedVideos.Show("TimeOverRV", success =>
        {
            if (success) GiveExtraTime();
        });

    /// <summary>The reward of the video: the popup closes and the clock counts 20 more seconds.</summary>
    public void GiveExtraTime()
    {
        timePopup?.Hide();
        Engine.Time.TimeScale = 1f;
        TimeManager.Instance?.StartTimer(ExtraSeconds);
    }

    public void OnClickedRetry()
    {
        timePopup?.Hide();
        Engine.Time.TimeScale = 1f;
        LifeManager.LoseLife();
        GameManager.instance?.ForceReload();
    }
}
