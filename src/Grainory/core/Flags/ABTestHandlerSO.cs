using System.Runtime.CompilerServices;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Kit;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>
/// The game-wide table of remote A/B-tested switches and numbers. Flags hold their asset values until the
/// cohort update copies the player's remote record (or its defaults) into them, once per run.
/// </summary>
public partial class ABTestHandlerSO : ABTestHandlerInterfaceSO
{
    public const string AssetName = "ABTestHandlerSO";
    /// <summary>The name prefix of flags made in code for unwired table entries.</summary>
    public const string FlagFolder = "Flags/";

    public static new ABTestHandlerSO? instance => Service<ABTestHandlerSO>.Instance;

    // What lives for one run: the defaults table (made the first time a flag is read before any table is set up)
    // and, until the cohort update copies the record's values, the record's default moves.
    private sealed class State
    {
        public ABTestHandlerSO? Defaults;
        public int MovesAtStart = ABTestList.DefaultMovesAtStart;
        public int MovesInTransition = ABTestList.DefaultMovesInTransition;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>
    /// The table to read flags from: the instance, or while there is none a table holding every flag's declared
    /// default (outside the asset store), so readers need no default of their own. Read it; set flags on the instance.
    /// </summary>
    public static ABTestHandlerSO Current => instance ?? (S.Defaults ??= DefaultTable());

    private static ABTestHandlerSO DefaultTable()
    {
        var t = new ABTestHandlerSO();
        foreach (var slot in FlagSlot.All) slot.WireDetached(t);
        return t;
    }

    public static int numberOfMoveAtStart { get => S.MovesAtStart; set => S.MovesAtStart = value; }
    public static int numberOfMoveInTransition { get => S.MovesInTransition; set => S.MovesInTransition = value; }

    public IProgressionBarSettings? menuManagerSettings;
    public int SHOW_APP_RATER_AT_LEVEL = 3;
    public int NO_FS_LVL_BEFORE_NUM = 2;
    public ShowBannerLogic showBannerLogic = new();
    public SoundOnByDefault soundOnByDefault = new();

    /// <summary>The banner stays off unless the remote banner record allows it.</summary>
    public bool NO_BANNER => !showBannerLogic.SHOW_BANNER_ANDROID;

    public override void DOInstanceInit()
    {
        foreach (var slot in FlagSlot.All) slot.Wire(this);
        GameEngine.CurrentOrNull?.Services.Set(this);
    }

    public override void DOAwake() => base.DOAwake();

    public override void DOUpdateCohort()
    {
        UpdateOrvaneRemoteSettings();
        base.DOUpdateCohort();
        if (BONUS_LEVEL is not null) BONUS_LEVEL.value = false;
        RefreshAbtest();
    }

    public override void DOResetGlobalVariableABTest()
    {
        base.DOResetGlobalVariableABTest();
        Wired(QvABTests, nameof(QvABTests)).ABTestList = new ABTestList();
        if (USE_CLAIM_WHEEL_BUTTON_MINI_GAME is not null) USE_CLAIM_WHEEL_BUTTON_MINI_GAME.value = true;
        if (BONUS_LEVEL is not null) BONUS_LEVEL.value = false;
        if (USE_GRID_STEP_FOR_BONUS is not null) USE_GRID_STEP_FOR_BONUS.value = false;
        USE_NEW_LEVELS?.Set(false);
    }

    /// <summary>Derives again the two switches that follow other flags; runs at the cohort update and whenever a level is created.</summary>
    public void RefreshAbtest()
    {
        if (USE_GRID_STEP_FOR_BONUS is not null) USE_GRID_STEP_FOR_BONUS.value = false;
        if (USE_CLAIM_WHEEL_BUTTON_MINI_GAME is null) return;
        USE_CLAIM_WHEEL_BUTTON_MINI_GAME.value = !X5_COIN_RV;
        if (NO_RV_MULT) USE_CLAIM_WHEEL_BUTTON_MINI_GAME.value = false;
    }

    /// <summary>The remote copy: the remote records into their holders and the A/B record into the flags.</summary>
    public void UpdateOrvaneRemoteSettings()
    {
        var remote = PublisherKit.Current.Remote;
        soundOnByDefault = remote.GetRecord<SoundOnByDefault>();
        showBannerLogic = remote.GetRecord<ShowBannerLogic>();

        var holder = Unwired(GlobalVariables, nameof(GlobalVariables));
        if (holder is not null)
        {
            holder.gameConfig = remote.GetRecord<GameConfig>();
            holder.analyticsLogs = remote.GetRecord<AnalyticsLogs>();
            holder.remoteLoopConfig = remote.GetRecord<RemoteLoopConfig>();
            holder.autoQualitySettings = remote.GetRecord<AutoQualitySettings>();
            holder.adFrequencyConfiguration = remote.GetRecord<AdFrequencyConfiguration>();
        }

        var list = remote.GetRecord<ABTestList>();
        Wired(QvABTests, nameof(QvABTests)).ABTestList = list;
        if (holder is not null)
        {
            holder.abTestName ??= new ABTestName();
            holder.abTestName._name = list._name;
            holder.remoteLevelSettings = new REMOTE_LEVEL_SETTINGS();
        }

        var source = IsSpecialCohort(list._name, PublisherKit.Current.IsChinaEdition)
            ? new ABTestList { TUTO_IN_GAME = false, RV_SKIP_2_FAILS = true, KILL_ENEMY_IN_TRANSITION = false }
            : list;
        foreach (var slot in FlagSlot.All) slot.Copy(this, source);
        SURVIVAL_MODE_LEVEL = source.SURVIVAL_MODE_LEVEL;
        HARDER_LEVELS = source.HARDER_LEVELS ?? [];
        SHOW_APP_RATER_AT_LEVEL = source.SHOW_APP_RATER_AT_LEVEL;
        NO_FS_LVL_BEFORE_NUM = source.NO_FS_LVL_BEFORE_NUM;
        numberOfMoveAtStart = source.numberOfMoveAtStart;
        numberOfMoveInTransition = source.numberOfMoveInTransition;

        var freq = source.PRE_LEVEL_BOOSTER_FREQ ?? [];
        PRE_LEVEL_BOOSTER = freq.Length > 1;
        if (freq.Length >= 2)
        {
            PRE_LEVEL_BOOSTER_FIRST_LEVEL = freq[0];
            PRE_LEVEL_BOOSTER_FREQUENCY = freq[1];
        }

        if (Unwired(menuManagerSettings, nameof(menuManagerSettings)) is { } menu)
            menu.PROGRESSION_BAR_TYPE = source.PROGRESS_BAR ? ProgressionBarBar : ProgressionBarNothing;
    }

    public const int ProgressionBarBar = 0;
    public const int ProgressionBarNothing = 4;

    /// <summary>Test cohorts and the China edition play the default table.</summary>
    public static bool IsSpecialCohort(string? name, bool chinaEdition) =>
        name is "OFFSETFINGER" or "OFFSET_FINGER" || chinaEdition;

    /// <summary>Every flag's asset by its flag name, in table order.</summary>
    public IEnumerable<(string Name, IGlobalValueSO? Asset)> FlagAssets() => FlagSlot.All.Select(s => (s.Name, s.Asset(this)));

    private static T Read<T>(IGlobalValue<T>? flag, [CallerMemberName] string name = "") =>
        (flag ?? throw new InvalidOperationException($"the flag table '{AssetName}' has no value asset for {name}")).value;

    /// <summary>A flag set in code before the table's INIT gets an asset of its own, which wiring then keeps.</summary>
    private static void Write<TAsset, T>(ref TAsset? flag, T value, [CallerMemberName] string name = "") where TAsset : IGlobalValue<T>, new() =>
        (flag ??= NewFlag<TAsset>(name)).value = value;

    /// <summary>A holder the start-up scene should have wired: when it has not, the records it would keep are dropped with an error, and the flags still fill.</summary>
    private T? Unwired<T>(T? holder, string field) where T : class
    {
        if (holder is null) Log.Error($"the flag table '{Name}' ({nameof(ABTestHandlerSO)}) has no {field}; its remote records are not kept");
        return holder;
    }

    private T Wired<T>(T? holder, string field) where T : class =>
        holder ?? throw new InvalidOperationException($"the flag table '{Name}' ({nameof(ABTestHandlerSO)}) has no {field}");

    private static T NewFlag<T>(string name) where T : IGlobalValueSO, new()
    {
        var assets = GameEngine.Current.Assets;
        var path = FlagFolder + name;
        return assets.IsLoaded(path) ? assets.Load<T>(path) : assets.Create<T>(path);
    }
}
