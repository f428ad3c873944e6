using System.Collections;
using System.Globalization;
using Grainory.Engine;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;
using Grainory.Engine.Input;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The player's lives: at most five, one back every 30 minutes of real time (also while the game is closed),
/// one for a rewarded video. Leaving a level with the back button or retrying after a time-over costs one;
/// at none a blocking popup pauses the game and the spawners stop. The whole feature follows the remote
/// timer item's switch.
/// </summary>
[Service(As = typeof(ILifeKeeper), KeepFirst = true)]
public class LifeManager : QvBehaviour, ILifeKeeper
{
    public const string LivesKey = "Currency_Lives";
    public const string FirstPlayKey = "FirstPlay";
    public const string NextLifeRecoveryKey = "NextLifeRecovery_Date";
    public const string InfiniteLivesEndKey = "InfiniteLives_EndDate";
    public const int MaxLives = 5;
    public const int RecoverLifeTime = 30;


    public static LifeManager? Instance => ILifeKeeper.Current as LifeManager;

    public Text? livesCounter;
    public Text? ingameLivesCounter;
    public SceneObject? recoveryLifeTimer;
    public Text? recoveryLifeTimerText;
    public CanvasGroup? noMoreLifePopup;
    public bool ForceOnEditor;

    private Routine? _recovery;
    private Routine? _infiniteLives;

    public static bool Activated => TimeManager.Activated;

    private static KeyValueStore Store => GameEngine.Current.Store;
    private static DateTime Now => GameEngine.Current.SystemClock.Now;

    public int Lives
    {
        get => Store.GetInt(LivesKey, 0);
        set
        {
            Store.SetInt(LivesKey, value);
            Store.Save();
            UpdateInfiniteLivesCounter();
        }
    }

    protected override void OnCreate()
    {
        if (Instance != this) Engine.Destroy(SceneObject);
    }

    protected override void OnFirstFrame()
    {
        if (Instance != this) return;
        if (!Activated)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (Store.GetInt(FirstPlayKey) == 0)
        {
            Store.SetInt(FirstPlayKey, 1);
            AddLives(MaxLives);
        }
        else AddLives(0);
        UpdateRecoveryLifeTimer();
        RecoverLivesWhenDisconnected();
    }

    protected override void OnFrame()
    {
        // Adding and taking lives by hand is a developer's tool.
        if (!Engine.Options.DeveloperMode) return;
        var input = Engine.Module<InputModule>();
        if (input.WasKeyPressed(Key.Up)) AddLives(1);
        if (input.WasKeyPressed(Key.Down)) AddLives(-1);
    }

    /// <summary>
    /// Adds (or with a negative count takes) lives, kept between 0 and 5. While the feature is off nothing
    /// changes: a hidden popup must never pause the game.
    /// </summary>
    public void AddLives(int count)
    {
        if (!Activated) return;
        var lives = Math.Clamp(Lives + count, 0, MaxLives);
        Lives = lives;
        OpenNoMoreLifePopup(lives == 0);
        if (count < 0) StartRecoveryLifeTimer();
    }

    /// <summary>Takes a life from whichever manager is alive; the back button and the time-over retry call it.</summary>
    public static void LoseLife() => Instance?.AddLives(-1);

    void ILifeKeeper.LoseLife() => LoseLife();

    public void RecoverLifeWithRV() => MetaKit.ShowRewardedVideo(success => { if (success) AddLives(1); }, "");

    public void OpenNoMoreLifePopup(bool open)
    {
        if (noMoreLifePopup is null || noMoreLifePopup.Interactable == open) return;
        noMoreLifePopup.Alpha = open ? 1f : 0f;
        noMoreLifePopup.Interactable = open;
        noMoreLifePopup.BlocksRaycasts = open;
        Engine.Time.TimeScale = open ? 0f : 1f;
    }

    public string NextLifeRecovery
    {
        get => Store.GetString(NextLifeRecoveryKey, "");
        set
        {
            Store.SetString(NextLifeRecoveryKey, value);
            Store.Save();
        }
    }

    public string InfiniteLivesTimerEnd
    {
        get => Store.GetString(InfiniteLivesEndKey, "");
        set
        {
            Store.SetString(InfiniteLivesEndKey, value);
            Store.Save();
        }
    }

    /// <summary>The stored next-life moment; missing or unreadable reads as now (no recovery pending).</summary>
    public DateTime NextLifeRecoveryDate => StoredDate.ReadGeneral(NextLifeRecovery, Now) ?? Now;

    public DateTime InfiniteLivesTimerEndDate => StoredDate.ReadGeneral(InfiniteLivesTimerEnd, Now) ?? Now;

    public bool InfiniteLivesEnabled => StoredDate.ReadGeneral(InfiniteLivesTimerEnd, Now) is { } end && Now <= end;

    public bool LastRecoverLifeTimerFinished => NextLifeRecoveryDate <= Now;

    private void SetNextLife(DateTime date) => NextLifeRecovery = StoredDate.WriteGeneral(date);

    public void StartRecoveryLifeTimer()
    {
        if (!LastRecoverLifeTimerFinished || Lives >= MaxLives) return;
        SetNextLife(Now.AddMinutes(RecoverLifeTime));
        if (SceneObject.ActiveInHierarchy) BiHourlyLivesTimer();
    }

    public void BiHourlyLivesTimer()
    {
        StopRoutine(_recovery);
        _recovery = StartRoutine(Recovery());
    }

    private IEnumerator Recovery()
    {
        var seconds = 0f;
        UpdateRecoveryLifeTimer();
        while (NextLifeRecoveryDate > Now)
        {
            seconds += Time.UnscaledDeltaTime;
            while (seconds >= 1f)
            {
                if (Lives >= MaxLives)
                {
                    SetNextLife(Now);
                    UpdateRecoveryLifeTimer();
                    _recovery = null;
                    yield break;
                }
                seconds -= 1f;
                UpdateRecoveryLifeTimer();
            }
            yield return null;
        }
        AddLives(1);
        UpdateRecoveryLifeTimer();
        _recovery = null;
        if (Lives < MaxLives) StartRecoveryLifeTimer();
    }

    /// <summary>Pays the lives that came back while the game was closed, then counts down to the next one.</summary>
    public void RecoverLivesWhenDisconnected()
    {
        var next = NextLifeRecoveryDate;
        if (next <= Now)
        {
            AddLives(1);
            var elapsed = Now - next;
            var period = TimeSpan.FromMinutes(RecoverLifeTime);
            while (elapsed >= period && Lives < MaxLives)
            {
                elapsed -= period;
                AddLives(1);
            }
            if (Lives >= MaxLives) return;
            SetNextLife(Now + period - elapsed);
        }
        BiHourlyLivesTimer();
    }

    /// <summary>Refreshes the counters once a second of real time while infinite lives last. Nothing in the game starts it.</summary>
    public void UpdateInfiniteLivesTimer()
    {
        StopRoutine(_infiniteLives);
        _infiniteLives = StartRoutine(InfiniteLivesCountdown());
    }

    private IEnumerator InfiniteLivesCountdown()
    {
        while (InfiniteLivesEnabled)
        {
            UpdateInfiniteLivesCounter();
            yield return Wait.RealSeconds(1f);
        }
        UpdateInfiniteLivesCounter();
        _infiniteLives = null;
    }

    public void UpdateInfiniteLivesCounter()
    {
        if (InfiniteLivesEnabled)
        {
            if (livesCounter is not null) livesCounter.Value = MinutesSeconds(InfiniteLivesTimerEndDate - Now);
            if (ingameLivesCounter is not null) ingameLivesCounter.Value = "";
            return;
        }
        var lives = Lives;
        if (livesCounter is not null) livesCounter.Value = lives.ToString(CultureInfo.InvariantCulture) + "/" + MaxLives.ToString(CultureInfo.InvariantCulture);
        if (ingameLivesCounter is not null) ingameLivesCounter.Value = lives.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateRecoveryLifeTimer()
    {
        if (recoveryLifeTimerText is null) return;
        recoveryLifeTimerText.Value = LastRecoverLifeTimerFinished || InfiniteLivesEnabled
            ? "MAX"
            : "Next in " + MinutesSeconds(NextLifeRecoveryDate - Now);
    }

    private static string MinutesSeconds(TimeSpan span) =>
        span.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
}

/// <summary>A button that takes one life.</summary>
public class LoseLifeButton : Component
{
    public void OnClick() => LifeManager.Instance?.AddLives(-1);
}
