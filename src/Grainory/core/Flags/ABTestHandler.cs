using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

// Stand-in until the A/B handler lands: ready on its first frame; the cohort update registers the level list and reports.
public class ABTestHandler : Component
{
    public static ABTestHandler? instance;

    static ABTestHandler() => Engine.Created += _ => instance = null;

    public LevelManager? levelManager;
    public ABTestHandlerSO? ABTestHandlerSO;
    public QvGameEvent? OnABTestInitialized;
    public bool isInit;

    protected override void OnCreate() => Engine.KeepAcrossLoads(SceneObject);

    protected override void OnFirstFrame()
    {
        instance = this;
        isInit = true;
    }

    public void UpdateCohort()
    {
        if (LevelManagerInterface.instance is null && levelManager is not null) levelManager.INIT();
        var name = ABTestHandlerSO.instance?.LEVEL_LIST_NAME;
        LevelManagerInterface.instance?.INIT_LEVEL_MANAGER(string.IsNullOrEmpty(name) ? "LEVEL_LIST_TR_3" : name);
        OnABTestInitialized?.Raise();
    }
}
