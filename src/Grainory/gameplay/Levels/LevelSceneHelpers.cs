using Tavelo.Grainory;
using Tavelo.Internal;

namespace Plumora;

/// <summary>A level-scene behaviour the game manager updates every frame while it is active.</summary>
public class BehaviourHelper : QvBehaviour
{
    public virtual void DO_Update() { }

    protected override void OnActivated()
    {
        LevelFlow.Current?.AddItemToHelpers(this);
    }

    protected override void OnDeactivated()
    {
        LevelFlow.Current?.RemoveItemToHelpers(this);
    }
}
