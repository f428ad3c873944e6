/*
 * Completes the cohort update that the base handler begins, by having the flag table copy its
 * remote values and then registering a level list under the name found there.
 */
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>The game's A/B handler: fills the flag table and registers the level list to play.</summary>
[Service]
public class ABTestHandler : ABTestHandlerInterface
{
    /// <summary>Played when the remote record names no level list.</summary>
    public const string FallbackLevelList = "LEVEL_LIST_TR_3";

    public static ABTestHandler? instance => Service<ABTestHandler>.Instance;

    protected override void OnFirstFrame()
    {
        if (changeResolutionOnAndroid)
        {
            // The cast drops the fraction, so a width of 1080 becomes 918.
            var app = Engine.Application;
            app.ScreenWidth = (int)(app.ScreenWidth * 0.85f);
            app.ScreenHeight = (int)(app.ScreenHeight * 0.85f);
        }
        isInit = true;
    }

    public override void UpdateCohort()
    {
        // The order matters: the base passes the cohort to QvABTests before the table copies the
        // record, and completion comes last because InitLevelManager reads the copied
        // LEVEL_LIST_NAME.
        base.UpdateCohort();
        Table.DOUpdateCohort();
        OnUpdateCohortCompleted();
    }

    public override void InitLevelManager()
    {
        var lists = levelManager ?? Table.levelManager;
        if (lists is null)
        {
            Log.Error($"the A/B handler on '{SceneObject.Path}' has no level manager; no level list registered");
            return;
        }
        var name = Table.LEVEL_LIST_NAME;
        lists.INIT_LEVEL_MANAGER(string.IsNullOrEmpty(name) ? FallbackLevelList : name);
    }

    public override void ResetGlobalVariableABTest()
    {
        base.ResetGlobalVariableABTest();
        Table.DOResetGlobalVariableABTest();
    }
}
