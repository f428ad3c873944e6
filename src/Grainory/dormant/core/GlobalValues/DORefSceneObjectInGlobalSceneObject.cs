using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Publishes a scene object into a global value when created.</summary>
public class DORefSceneObjectInGlobalSceneObject : Component
{
    public SceneObject? sceneObjectToRegInGlobalSceneObject;
    public GlobalSceneObject? globalGO;

    protected override void OnCreate()
    {
        if (globalGO is not null) globalGO.value = sceneObjectToRegInGlobalSceneObject;
    }
}
