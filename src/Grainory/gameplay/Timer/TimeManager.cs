using System.Collections;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Grainory.Kit;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The level countdown: switched on by the remote <see cref="ABTTimer"/> item, shown as "mm:ss", and when the
/// time is up it opens the continue screen's time-over popup. One instance lives across scene loads.
/// </summary>
[Service(As = typeof(ILevelTimer), KeepFirst = true)]
public class TimeManager : QvBehaviour, ILevelTimer
{
    public static TimeManager? Instance => LevelPorts.Timer as TimeManager;

    public SceneObject? timer;
    public Text? timerText;
    /// <summary>The time ran out; spawners stop while it is set.</summary>
    public bool IsTimerFinished;
    public bool ForceOnEditor;
    private float _timeLeft;
    private Routine? _countdown;

    public float timeLeft => _timeLeft;

    /// <summary>The remote switch (a default record, switched off, when the kit has none).</summary>
    public static bool Activated => Remote.Activated;

    public static ABTTimer Remote =>
        GameEngine.CurrentOrNull?.TryGetModule<PublisherKit>() is { IsInitialised: true } kit
            ? kit.Remote.GetRecord<ABTTimer>()
            : new ABTTimer();

    protected override void OnCreate()
    {
        if (Instance.Exists() && Instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Engine.KeepAcrossLoads(Transform.Root.SceneObject);
        timer?.SetActive(false);
    }

    public void StartTimer(int duration)
    {
        if (!Activated) return;
        StopTimer();
        _countdown = StartRoutine(Countdown(duration));
    }

    /// <summary>Hides the display and stops counting; the time left stays for <see cref="ResumeTimer"/>.</summary>
    public void StopTimer()
    {
        timer?.SetActive(false);
        StopRoutine(_countdown);
        _countdown = null;
        // A stopped clock has not run out: otherwise the next level would never spawn grains.
        IsTimerFinished = false;
    }

    public void ResumeTimer()
    {
        if (!Activated || _timeLeft == 0f) return;
        _countdown = StartRoutine(Countdown((int)_timeLeft));
    }

    /// <summary>A new level starts with a clock that has not run out.</summary>
    public void ClearTimeOver() => IsTimerFinished = false;

    private IEnumerator Countdown(float duration)
    {
        IsTimerFinished = false;
        timer?.SetActive(true);
        _timeLeft = duration;
        while (true)
        {
            if (_timeLeft <= 0f)
            {
                IsTimerFinished = true;
                ITimeOverOffer.Current?.OpenTimePopup();
                _countdown = null;
                yield break;
            }
            _timeLeft -= Time.DeltaTime;
            if (timerText is not null) timerText.Value = Format(_timeLeft);
            yield return null;
        }
    }

    /// <summary>Whole minutes and remaining whole seconds, truncated: 65.7 s reads 01:05.</summary>
    public static string Format(float seconds)
    {
        var whole = Math.Max(0, (int)seconds);
        return $"{whole / 60:00}:{whole % 60:00}";
    }
}
