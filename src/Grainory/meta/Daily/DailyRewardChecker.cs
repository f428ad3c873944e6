using Grainory.Engine;

namespace Tavelo.Grainory;

/// <summary>
/// The once-a-day rule: a reward is due again from the local midnight after the last collect date, kept as an
/// OLE Automation date under its own store key.
/// </summary>
public sealed class DailyRewardChecker(string dailyRewardDateKey)
{
    public readonly string m_DailyRewardDateKey = dailyRewardDateKey;

    private static DateTime Now => GameEngine.Current.SystemClock.Now;

    /// <summary>
    /// The last collect date; a fresh install (or an unreadable date) stores yesterday, so a reward is due. A date
    /// after now (the clock turned back) reads as now.
    /// </summary>
    public DateTime LastCollectDate
    {
        get
        {
            var store = GameEngine.Current.Store;
            if (StoredDate.ReadPastOle(store.GetString(m_DailyRewardDateKey), Now) is { } date) return date;
            LastCollectDate = Now.AddDays(-1);
            return StoredDate.ReadPastOle(store.GetString(m_DailyRewardDateKey), Now) ?? Now.AddDays(-1);
        }
        set => GameEngine.Current.Store.SetString(m_DailyRewardDateKey, StoredDate.WriteOle(value));
    }

    public bool IsRewardAvailable()
    {
        var last = LastCollectDate;
        return Now >= last.Date.AddDays(1);
    }
}
