using Grainory.Engine.Logging;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Kit;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>
/// The A/B handler: made in the initialisation scene and kept for the run; it updates the cohort once
/// (flags from remote tuning, the level list registered) and then raises <see cref="OnABTestInitialized"/>.
/// </summary>
public class ABTestHandlerInterface : QvBehaviour
{
    /// <summary>Where the menu's shared switches are loaded from when the table leaves them unset.</summary>
    public const string MenuSwitchesPath = "MenuManager/Global Varialbles/";
    public const string CreativeTestAppKey = "Canvas Creative Test App";

    public ILevelListRegistry? levelManager;
    public bool changeResolutionOnAndroid;
    public ABTestHandlerSO? ABTestHandlerSO;
    public bool RV_START;
    public QvGameEvent? OnABTestInitialized;
    public QvABTests? QvABTests;
    public IRemoteSettingsHolder? GlobalVariables;

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public bool IsInit;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static bool isInit { get => S.IsInit; set => S.IsInit = value; }

    protected ABTestHandlerSO Table => ABTestHandlerSO
        ?? throw new InvalidOperationException($"the A/B handler on '{SceneObject.Path}' has no {nameof(ABTestHandlerSO)}");

    protected override void OnCreate()
    {
        Engine.Scenes.KeepAcrossLoads(SceneObject);
        var t = Table;
        t.USE_SHOP ??= MenuSwitch(nameof(t.USE_SHOP));
        t.USE_CHEST_ROOM ??= MenuSwitch(nameof(t.USE_CHEST_ROOM));
        t.USE_DAILY_GIFT ??= MenuSwitch(nameof(t.USE_DAILY_GIFT));
        t.USE_PROGRESSION_SKIN_END ??= MenuSwitch(nameof(t.USE_PROGRESSION_SKIN_END));
        t.SHOW_SHOP_PAGE_1 ??= MenuSwitch(nameof(t.SHOW_SHOP_PAGE_1));
        t.SHOW_SHOP_PAGE_2 ??= MenuSwitch(nameof(t.SHOW_SHOP_PAGE_2));
        t.SHOW_SHOP_PAGE_3 ??= MenuSwitch(nameof(t.SHOW_SHOP_PAGE_3));
        t.USE_WHEEL_OF_FORTUNE ??= MenuSwitch(nameof(t.USE_WHEEL_OF_FORTUNE));
        t.USE_QUEST ??= MenuSwitch(nameof(t.USE_QUEST));
        ResetGlobalVariableABTest();
        isInit = false;
        if (SOSingleton<QvABTests>.instance is null) QvABTests?.INIT();
        t.DOAwake();
    }

    private static GlobalBool? MenuSwitch(string name) => QvResources.Load<GlobalBool>(MenuSwitchesPath + name);

    protected override void OnFirstFrame() { }

    public virtual void UpdateCohort()
    {
        var cohort = PublisherKit.Current.Remote.Cohort;
        if (cohort.Length > 0) Log.Warning("UpdateCohort - setCustomDimension01(" + LogText.Shorten(cohort) + ")");
        var tests = QvABTests ??= Table.QvABTests
            ?? throw new InvalidOperationException($"neither the A/B handler on '{SceneObject.Path}' nor its flag table has a {nameof(QvABTests)}");
        tests.INIT_AT_START(cohort);
        // Only a test device has this stored, and the overrides it enables are for developers.
        if (Engine.Store.GetBool(CreativeTestAppKey) && Engine.Application.DeveloperMode) tests.CheckABTestInCanvasTestApp();
    }

    public virtual void InitLevelManager() { }

    public virtual void OnUpdateCohortCompleted()
    {
        InitLevelManager();
        OnABTestInitialized?.Raise();
    }

    public virtual void ResetGlobalVariableABTest() { }

    public void INIT_COHORT() { }

    public static string GetPlayerTestGroup() => PublisherKit.Current.Remote.Cohort;
}
