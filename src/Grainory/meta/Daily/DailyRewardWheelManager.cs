using Grainory.Engine;
using Grainory.Engine.Logging;
using Halcyra.InventoryFramework;
using Halcyra.UIFramework;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The prize wheel's entry: whether a free or a ticket spin is available (free spins from level 4, once a day),
/// the wheel's two tutorial flags, and the opening of the new or the old wheel screen.
/// </summary>
public class DailyRewardWheelManager : IDailyRewardWheel
{
    public const string LastWheelDateKey = "LAST_DAILY_REWARD_WHEEL_DATE";
    public const string DailyRewardFreeTutorialDoneSTR = "DailyRewardFreeTutorialDone";
    public const string DailyRewardTicketsTutorialDoneSTR = "DailyRewardTicketsTutorialDone";
    public const int UnlockLevel = 3;

    private DailyRewardChecker? _dailyRewardChecker;
    public readonly int _unlockLevel = UnlockLevel;

    public UIFrame? UIFrame { get; private set; }
    public InventoryManager? Inventory { get; private set; }
    public bool IsInitialized { get; private set; }

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public Func<DailyRewardWheelManager, WheelOpeningState, bool>? OpenNewWheel;
        public Func<DailyRewardWheelManager, DailyRewardChecker, bool>? OpenOldWheel;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>Opens a wheel screen; set by the screens that exist in this build (the new wheel and the old one).</summary>
    public static Func<DailyRewardWheelManager, WheelOpeningState, bool>? OpenNewWheel { get => S.OpenNewWheel; set => S.OpenNewWheel = value; }
    public static Func<DailyRewardWheelManager, DailyRewardChecker, bool>? OpenOldWheel { get => S.OpenOldWheel; set => S.OpenOldWheel = value; }

    /// <summary>The run's initialised manager, for screens that the injection does not reach.</summary>
    public static DailyRewardWheelManager? Current => Service<DailyRewardWheelManager>.Instance;

    public void Initialize(UIFrame uiFrame, InventoryManager inventoryManager)
    {
        GameEngine.Current.Services.Set(this);
        UIFrame = uiFrame;
        Inventory = inventoryManager;
        _dailyRewardChecker = new DailyRewardChecker(LastWheelDateKey);
        IsInitialized = true;
        if (FreeSpinAvailable && DailyRewardFreeTutorialDone) OpenDailyRewardWheel();
    }

    private DailyRewardChecker Checker => _dailyRewardChecker ??= new DailyRewardChecker(LastWheelDateKey);

    public bool FreeSpinAvailable =>
        Checker.IsRewardAvailable()
        && ABTestHandlerSO.Current.NEW_DAILY_REWARDS
        && (CurrentLevel.instance?.currentLevel ?? 1) > _unlockLevel;

    private int Tickets => Inventory?.Get(InventoryTypes.SpinWheelTickets) ?? 0;

    public bool IsSpinAvailable => FreeSpinAvailable || Tickets > 0;

    public bool DailyRewardFreeTutorialDone => GameEngine.Current.Store.GetInt(DailyRewardFreeTutorialDoneSTR) == 1;

    public bool DailyRewardFreeTutorialAvailable => DailyRewardFreeTutorialDone || !FreeSpinAvailable;

    public bool DailyRewardTicketTutorialDone => GameEngine.Current.Store.GetInt(DailyRewardTicketsTutorialDoneSTR) == 1 || Tickets <= 0;

    public void SetDailyRewardFreeTutorialDone() => GameEngine.Current.Store.SetInt(DailyRewardFreeTutorialDoneSTR, 1);

    public void SetDailyRewardTicketsTutorialDone() => GameEngine.Current.Store.SetInt(DailyRewardTicketsTutorialDoneSTR, 1);

    /// <summary>The state the new wheel opens in: free, paid by a video, or paid by a ticket.</summary>
    public WheelOpeningState OpeningState => FreeSpinAvailable ? WheelOpeningState.Free : Tickets <= 0 ? WheelOpeningState.RV : WheelOpeningState.Tickets;

    public void OpenDailyRewardWheel()
    {
        var opened = ABTestHandlerSO.Current.NEW_SPINNING_WHEEL
            ? OpenNewWheel?.Invoke(this, OpeningState)
            : OpenOldWheel?.Invoke(this, Checker);
        if (opened != true) Log.Warning("DailyRewardWheelManager: no prize wheel screen in this scene");
    }

    /// <summary>The wheel's collect callback: a prize of either wheel moves the last collect date to now.</summary>
    public void OnCollectScreen(UIScreen uiScreen) => Checker.LastCollectDate = GameEngine.Current.SystemClock.Now;

    public void OnCloseScreen(UIScreen uiScreen) => UIFrame?.Close(uiScreen.GetType());
}

/// <summary>How the new prize wheel is paid when it opens.</summary>
public enum WheelOpeningState
{
    Free,
    RV,
    Tickets,
}
