using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// Coins earned while away: the earnings track's level is the coins per hour, counted for at most 6 hours since
/// the last collection (kept as a packed date under "OrvaneOfflineDate"). Offered once per run at start without
/// the level map; the menu button offers it whenever an hour has passed.
/// </summary>
[Service]
public class OfflineEarningsManager : QvBehaviour
{
    public const string LAST_COLLECT = "OrvaneOfflineDate";
    public const double MaxHours = 6.0;
    public const double MinHours = 1.0;

    // A new engine is a new run of the program: the earnings may be offered again.
    private sealed class State
    {
        public bool CanCollect = true;
    }

    private static State S => Service<State>.Get(static () => new State());

    public IncrementalConfig? Config;
    private DateTime _lastCollection;

    // A panel built hidden has not registered yet; it is still the one.
    public static OfflineEarningsManager? Instance => Service<OfflineEarningsManager>.Instance ?? GameEngine.CurrentOrNull?.FindFirst<OfflineEarningsManager>(includeInactive: true);

    /// <summary>
    /// Whether this feature pays for an absence. The game interface has an offline popup of its own; with the
    /// upgrade tracks on (flag INCREMENTAL, shipped on) this one pays and that one must stand down, else the
    /// other way round, so no absence is paid twice.
    /// </summary>
    public static bool PaysAbsences => ABTestHandlerSO.Current.INCREMENTAL;

    public static bool CanCollect => S.CanCollect;
    public DateTime LastCollection => _lastCollection;
    private DateTime Now => Engine.SystemClock.Now;
    private int Level => Config?.CurrentLevel ?? 0;

    protected override void OnCreate()
    {
        _lastCollection = Now;
        // Missing or unreadable: a first run, which accrues from now on.
        if (StoredDate.ReadPacked(Engine.Store.GetString(LAST_COLLECT), Now) is { } stored) _lastCollection = stored;
        else Store(_lastCollection);
    }

    private void Store(DateTime date) => Engine.Store.SetString(LAST_COLLECT, StoredDate.WritePacked(date));

    public bool CanShowPopup(bool disableAfterChecking)
    {
        var can = S.CanCollect && PaysAbsences && Level > 0 && (Now - _lastCollection).TotalHours >= MinHours;
        if (disableAfterChecking && !ABTestHandlerSO.Current.SAGA_MAP) S.CanCollect = false;
        return can;
    }

    public TimeSpan NextCollect() => _lastCollection.AddHours(MinHours) - Now;

    public int CurrentCoinsEarned()
    {
        var hours = MathF.Min((float)(Now - _lastCollection).TotalHours, (float)MaxHours);
        return (int)MathF.Round(MathF.Max(0f, hours) * Level, MidpointRounding.ToEven);
    }

    public int CoinsPerHours() => Level;

    /// <summary>Moves the last collection back by <paramref name="away"/> (developer mode), and offers the earnings again.</summary>
    public void Rewind(TimeSpan away)
    {
        _lastCollection -= away;
        S.CanCollect = true;
        Store(_lastCollection);
    }

    public void DoCollect()
    {
        S.CanCollect = false;
        _lastCollection = Now;
        Store(_lastCollection);
    }
}
