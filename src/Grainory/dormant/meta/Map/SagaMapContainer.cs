using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Keeps its object only for the plain map: the map flag on and the survival pages off.</summary>
public sealed class SagaMapContainer : Component
{
    protected override void OnFirstFrame()
    {
        if (ABTestHandlerSO.Current is not { SAGA_MAP: true, SURVIVAL_MODE: false }) SceneObject.SetActive(false);
    }
}
