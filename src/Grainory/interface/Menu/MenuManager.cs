using System.Collections;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The menu scene's manager: once the level lists are ready it releases the held game scene, and with the level
/// map on and the current level above 3 it loads the map in its place.
/// </summary>
public class MenuManager : IMenuManager
{
    public Canvas? canvas;
    public CanvasGroup? canvasGroup;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnFirstFrame() => StartRoutine(ReleaseGameScene());

    private IEnumerator ReleaseGameScene()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        yield return null;
        while (LevelManagerInterface.instance is not { isInit: true }) yield return null;
        yield return null;
        yield return null;
        // The level fades in from black, as it does when one level follows another.
        FadeManager.instance?.Cover(Color.Black);
        QvSceneManager.Release(QvSceneManager._async2_to_3);
        if (ABTestHandlerSO.instance is { SAGA_MAP: true } && (CurrentLevel.instance?.currentLevel ?? 1) > 3
            && Engine.Scenes.IsRegistered(SceneIndex.Map))
            Engine.Scenes.LoadScene(SceneIndex.Map);
    }
}
