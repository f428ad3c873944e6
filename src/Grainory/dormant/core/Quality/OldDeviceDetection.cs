/*
 * Keeps a shared flag at false: once at creation, again on scene loads when the A/B handler is
 * ready, and last from a routine that waits for that handler and passes the value to the quality
 * settings. A second component reads its own flag reference at creation and switches off its
 * listed components when it is true.
 */
using System.Collections;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Marks the device as not old once the A/B handler is ready and applies the normal frame-rate preset.</summary>
public class OldDeviceDetection : Component
{
    public GlobalBool? isOldDevice;

    protected override void OnCreate()
    {
        if (isOldDevice is not null) isOldDevice.value = false;
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyed() => Engine.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadMode mode) => OnGameManagerStarted();

    public void OnGameManagerStarted()
    {
        if (ABTestHandler.instance is not null && ABTestHandlerInterface.isInit && isOldDevice is not null) isOldDevice.value = false;
    }

    protected override void OnFirstFrame() => StartRoutine(WaitForFlags());

    private IEnumerator WaitForFlags()
    {
        // Five frames pass first; then the handler is polled once a frame with no time limit, so
        // nothing below runs until it exists and is initialised.
        for (var i = 0; i < 5; i++) yield return null;
        while (ABTestHandler.instance is null || !ABTestHandlerInterface.isInit) yield return null;
        if (isOldDevice is null)
        {
            Engine.Destroy(SceneObject);
            yield break;
        }
        isOldDevice.value = false;
        QvKettraSettings.instance?.SetFpsSettigns(isOldDevice.value);
    }

    public bool CheckIfIsOldDevice() => false;
}

/// <summary>Switches off listed components on a device judged old.</summary>
public class DisableScriptIfOldDevice : Component
{
    public GlobalBool? isOldDevice;
    public List<Component?> scripts = [];

    protected override void OnCreate()
    {
        if (isOldDevice is { value: true })
            foreach (var s in scripts)
                if (s is not null) s.Enabled = false;
        Enabled = false;
    }
}
