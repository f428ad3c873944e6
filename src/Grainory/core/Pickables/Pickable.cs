using Grainory.Engine.Physics3D;

namespace Tavelo.Internal;

/// <summary>A pooled object that reacts to being touched in 3D.</summary>
public class Pickable : PooledTemplateBehaviour
{
    public virtual void OnPicked() { }

    protected override void OnOverlapBegin3D(Collider3D other) => OnPicked();
}

/// <summary>A pickable that can be collected.</summary>
public class RewardTemplate : Pickable
{
    public virtual void OnCollect(int index, Action? callback) { }
}
