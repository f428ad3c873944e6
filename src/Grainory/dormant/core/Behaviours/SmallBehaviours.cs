using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Keeps its object across scene loads.</summary>
public class DontDestroyMeOnLoad : Component
{
    protected override void OnCreate() => Engine.KeepAcrossLoads(SceneObject.Transform.Root.SceneObject);
}

/// <summary>Leads an empty scene started by itself into the boot chain (scene 0).</summary>
public class EmptySceneScript : Component
{
    protected override void OnFirstFrame() => Engine.Scenes.LoadScene(0);
}

public class DisableIfAndroid : Component
{
}

public class DestroyerBase : QvBehaviour
{
}

/// <summary>Activates its objects on the first frame.</summary>
public class SceneObjectsToActivateAtStart : Component
{
    public SceneObject?[] toActivate = [];

    protected override void OnFirstFrame() => ActivateAll(toActivate);

    internal static void ActivateAll(SceneObject?[] objects)
    {
        foreach (var o in objects)
            if (o.Exists()) o!.SetActive(true);
    }
}

/// <summary>Despite its name, activates its objects on the first frame, exactly as <see cref="SceneObjectsToActivateAtStart"/>.</summary>
public class SceneObjectsToDesactivateAtStart : Component
{
    public SceneObject?[] toDesactivate = [];

    protected override void OnFirstFrame() => SceneObjectsToActivateAtStart.ActivateAll(toDesactivate);
}
