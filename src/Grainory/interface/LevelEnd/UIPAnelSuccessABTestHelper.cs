using System.Collections;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Picks the success panel's reward container once the A/B handler is ready: with the end-of-level skin
/// progression the alternative container and the delayed entrance, otherwise the default one at once; the
/// container not chosen is destroyed.
/// </summary>
public class UIPAnelSuccessABTestHelper : Component
{
    public UICollectRewardContainer? DefaultContainer;
    public UICollectRewardContainer? ABTestContainer;
    public UIPanelSuccess? UIPanelSuccess;

    protected override void OnFirstFrame() => StartRoutine(Choose());

    private IEnumerator Choose()
    {
        while (!ABTestHandlerInterface.isInit) yield return null;
        var alternative = ABTestHandlerSO.instance?.USE_PROGRESSION_SKIN_END?.value == true;
        if (UIPanelSuccess is { } panel)
        {
            panel.AutoSpawnSuccess = alternative;
            panel.uiCollectRewardContainer = alternative ? ABTestContainer : DefaultContainer;
        }
        var dropped = alternative ? DefaultContainer : ABTestContainer;
        if (dropped is null) yield break;
        dropped.SceneObject.SetActive(false);
        Engine.Destroy(dropped.SceneObject);
    }
}
