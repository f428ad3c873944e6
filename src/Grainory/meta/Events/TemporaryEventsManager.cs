using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Orvane.Data.BinaryPrefs;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// Short timed bonuses on the menu (double gold, speed, a free skin; 5 minutes each, 10 minutes apart, from level
/// 6 with a 20 % chance per try). At most one refresh per scene load decides whether an event runs or starts and
/// raises the channel; the last event is kept in the binary value store. The first manager of a run is kept
/// across scene loads, so its first-show rule spans the whole run.
/// </summary>
[Service(KeepFirst = true)]
public class TemporaryEventsManager : QvBehaviour
{
    public const string TemporaryEventsSave = "OrvaneTemporaryEventsSave";

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public Func<bool>? NewItemPanelOpen;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>Whether the new-item-unlocked panel is open; a refresh then waits for a later call.</summary>
    public static Func<bool>? NewItemPanelOpen { get => S.NewItemPanelOpen; set => S.NewItemPanelOpen = value; }

    public CurrentLevel? CurrentLevel;
    public QvGameEventTemporaryEventTypeBool? OnTemporaryEventRefresh;
    public int DurationInSeconds = 300;
    public int MinDurationBetweenEvents = 600;
    public int MinLevel = 6;
    public float PercentToAppear = 0.2f;

    private TemporaryEventsState _lastEvent = new(TemporaryEventType.GOLD_BONUS, DateTime.MinValue);
    private bool _firstShowSkipped;
    private bool _refreshDone;

    public static TemporaryEventsManager? Instance => Service<TemporaryEventsManager>.Instance;

    public TemporaryEventsState LastEvent => _lastEvent;
    public bool RefreshDone => _refreshDone;
    private DateTime Now => Engine.SystemClock.Now;
    private int Level => CurrentLevel?.currentLevel ?? Tavelo.Internal.CurrentLevel.instance?.currentLevel ?? 1;

    protected override void OnCreate()
    {
        if (Instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Engine.KeepAcrossLoads(SceneObject);
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        Load();
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode) => OnSceneReloaded();

    public void OnSceneReloaded() => _refreshDone = false;

    public void Load()
    {
        var text = BinaryPrefs.GetString(TemporaryEventsSave, "");
        _lastEvent = (text.Length > 0 ? Grainory.TemporaryEventsSave.Read(text, Now) : null)
            ?? new TemporaryEventsState(TemporaryEventType.GOLD_BONUS, DateTime.MinValue);
    }

    public void Save()
    {
        try { BinaryPrefs.SetString(TemporaryEventsSave, Grainory.TemporaryEventsSave.From(_lastEvent).ToJson()); }
        catch (Exception e) { Log.Error("Something went wrong in TemporaryEvents saving " + e.Message); }
    }

    public void DoRefreshEvents()
    {
        if (ABTestHandler.instance is null && ABTestHandlerSO.instance is null) return;
        if (_refreshDone || (NewItemPanelOpen?.Invoke() ?? false)) return;
        _refreshDone = true;
        var elapsed = (Now - _lastEvent.Date).TotalSeconds;
        if (elapsed < DurationInSeconds)
        {
            OnTemporaryEventRefresh?.Raise(_lastEvent.EventType, false);
            _firstShowSkipped = true;
            return;
        }
        if (elapsed <= DurationInSeconds + MinDurationBetweenEvents)
        {
            OnTemporaryEventRefresh?.Raise(TemporaryEventType.NONE, false);
            return;
        }
        if (!_firstShowSkipped || Level < MinLevel)
        {
            _firstShowSkipped = true;
            return;
        }
        var r = QvRandom.RandomValue();
        if (Level == MinLevel || r <= PercentToAppear)
        {
            StartEvent((TemporaryEventType)QvRandom.RandomRange(0, 3));
            return;
        }
        OnTemporaryEventRefresh?.Raise(TemporaryEventType.NONE, false);
    }

    /// <summary>Starts <paramref name="type"/> now, announces it and saves it (also the developer's way in).</summary>
    public void StartEvent(TemporaryEventType type)
    {
        _lastEvent = new TemporaryEventsState(type, Now);
        OnTemporaryEventRefresh?.Raise(type, true);
        Save();
    }

    public bool IsEventActif(TemporaryEventType type) =>
        ABTestHandler.instance is not null && (Now - _lastEvent.Date).TotalSeconds < DurationInSeconds && type == _lastEvent.EventType;

    /// <summary>When the running event ends (its start plus its duration).</summary>
    public DateTime EndDate => _lastEvent.Date == DateTime.MinValue ? DateTime.MinValue : _lastEvent.Date.AddSeconds(DurationInSeconds);
}
