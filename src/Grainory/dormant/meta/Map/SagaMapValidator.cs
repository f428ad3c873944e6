using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Keeps its object only in the map mode it belongs to (with the map flag, or without it).</summary>
public sealed class SagaMapValidator : Component
{
    public bool EnableDuringSagaMap;

    protected override void OnActivated()
    {
        if (EnableDuringSagaMap != ABTestHandlerSO.Current.SAGA_MAP) SceneObject.SetActive(false);
    }
}
