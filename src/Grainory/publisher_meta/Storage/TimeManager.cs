using System.Globalization;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using Orvane.Data.BinaryPrefs;

namespace Orvane.Events;

/// <summary>
/// Advances every running <see cref="Timer"/> once per physics step, and counts the days and sessions the
/// application was started on (kept in the binary store).
/// </summary>
public static class TimeManager
{
    public const string LastDayKey = "TimeManager_LastDay";
    public const string DayCountKey = "TimeManager_DayCount";
    public const string SessionCountKey = "TimeManager_SessionCount";
    public const string DailySessionCountKey = "TimeManager_DailySessionCount";
    public const string KeeperName = "TimeKeeper";

    /// <summary>One engine's running timers and those queued to join or leave at the next step.</summary>
    private sealed class TimerLists
    {
        public readonly List<Timer> Running = [];
        public readonly List<Timer> ToAdd = [];
        public readonly List<Timer> ToRemove = [];
    }

    private static TimerLists Lists => Service<TimerLists>.Get(static () => new TimerLists());
    private static List<Timer> Timers => Lists.Running;
    private static List<Timer> ToAdd => Lists.ToAdd;
    private static List<Timer> ToRemove => Lists.ToRemove;

    public static IReadOnlyList<Timer> Running => Timers;

    private static DateTime Now => GameEngine.CurrentOrNull?.SystemClock.Now ?? DateTime.Now;

    /// <summary>Start-up hook: the kept object that drives the timers, then the day and session count.</summary>
    public static void Init()
    {
        var engine = GameEngine.Current;
        if (!engine.Services.Has<BehaviourTimeKeeper>())
        {
            var o = new SceneObject(engine, KeeperName);
            o.AddComponent<BehaviourTimeKeeper>().action = OnPhysicsStep;
            engine.KeepAcrossLoads(o);
        }
        CountSession();
    }

    /// <summary>
    /// A new calendar day after the last one counted starts a new day count; the clock turned back (the last day
    /// after today) counts no day. A stored day that is not a date is logged and counted as a first start.
    /// </summary>
    private static void CountSession()
    {
        var stored = BinaryPrefs.GetDouble(LastDayKey, 0);
        var last = stored == 0 ? null : Tavelo.Grainory.StoredDate.FromOle(stored);
        if (stored != 0 && last is null)
            Grainory.Engine.Logging.Log.Warning($"{LastDayKey}{BinaryUtility.Extension}: '{LastDayKey}' is {stored.ToString(CultureInfo.InvariantCulture)}, not a date; the day count starts a new day");
        var today = Now;
        if (last is null || today.Date > last.Value.Date)
        {
            BinaryPrefs.SetDouble(LastDayKey, today.ToOADate());
            BinaryPrefs.SetInt(DayCountKey, Tavelo.Internal.StoredRange.Increment(BinaryPrefs.GetInt(DayCountKey, 0)));
            BinaryPrefs.SetInt(DailySessionCountKey, 1);
        }
        else BinaryPrefs.SetInt(DailySessionCountKey, Tavelo.Internal.StoredRange.Increment(DailySessionCount));
        BinaryPrefs.SetInt(SessionCountKey, Tavelo.Internal.StoredRange.Increment(SessionCount));
    }

    public static int DayCount => BinaryPrefs.GetInt(DayCountKey, 1);
    public static int SessionCount => BinaryPrefs.GetInt(SessionCountKey, 0);
    public static int DailySessionCount => BinaryPrefs.GetInt(DailySessionCountKey, 0);

    public static void IncreaseDayCountExternal()
    {
        BinaryPrefs.SetDouble(LastDayKey, Now.ToOADate());
        BinaryPrefs.SetInt(DayCountKey, DayCount + 1);
        BinaryPrefs.SetInt(DailySessionCountKey, 0);
    }

    public static void ResetValues()
    {
        BinaryPrefs.SetDouble(LastDayKey, Now.ToOADate());
        BinaryPrefs.SetInt(DayCountKey, 1);
        BinaryPrefs.SetInt(SessionCountKey, 1);
        BinaryPrefs.SetInt(DailySessionCountKey, 1);
    }

    public static void AddTimer(Timer timer)
    {
        if (Timers.Contains(timer) && ToAdd.Contains(timer)) return;
        ToAdd.Add(timer);
    }

    public static void RemoveTimer(Timer timer)
    {
        if (Timers.Contains(timer) || ToRemove.Contains(timer)) ToRemove.Add(timer);
    }

    /// <summary>Queued additions join, queued removals leave (first occurrence), then each timer advances by one fixed step.</summary>
    public static void OnPhysicsStep()
    {
        // Runs every physics step: the engine's lists are looked up once, not at each use.
        var lists = Lists;
        lists.Running.AddRange(lists.ToAdd);
        lists.ToAdd.Clear();
        foreach (var t in lists.ToRemove) lists.Running.Remove(t);
        lists.ToRemove.Clear();
        if (lists.Running.Count == 0) return;
        var step = GameEngine.CurrentOrNull?.Time.FixedDeltaTime ?? 1f / 60f;
        foreach (var t in lists.Running.ToArray()) t.Update(step);
    }

    public static TimeSpan GetInterval(DateTime start, DateTime end) => end > start ? end - start : TimeSpan.Zero;
    public static double GetIntervalSeconds(DateTime start, DateTime end) => GetInterval(start, end).TotalSeconds;
    public static bool IsDelayExpired(DateTime start, DateTime end) => start >= end;

    /// <summary>"3days", "2h", "5m", "59s" — the largest unit the span exceeds, rounded up (seconds cut); "" under a second.</summary>
    public static string GetCountdownDisplayValue(DateTime start, DateTime end)
    {
        var span = GetInterval(start, end);
        static string Up(TimeSpan s, TimeSpan unit, string suffix)
        {
            var whole = s.Ticks / unit.Ticks;
            if (s.Ticks % unit.Ticks != 0) whole++;
            return whole.ToString(CultureInfo.InvariantCulture) + suffix;
        }
        if (span > TimeSpan.FromDays(1)) return Up(span, TimeSpan.FromDays(1), "days");
        if (span > TimeSpan.FromHours(1)) return Up(span, TimeSpan.FromHours(1), "h");
        if (span > TimeSpan.FromMinutes(1)) return Up(span, TimeSpan.FromMinutes(1), "m");
        if (span > TimeSpan.FromSeconds(1)) return ((long)span.TotalSeconds).ToString(CultureInfo.InvariantCulture) + "s";
        return "";
    }
}

/// <summary>Runs its action at every physics step; kept across scene loads, one per run.</summary>
[Service(KeepFirst = true)]
public sealed class BehaviourTimeKeeper : Component
{
    public Action? action;

    protected override void OnPhysicsStep() => action?.Invoke();

    protected override void OnDestroyed() => action = null;
}
