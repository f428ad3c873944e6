namespace Tavelo.Internal;

/// <summary>Root component of a pooled template instance: knows the pool it came from and goes back to it.</summary>
public abstract class PooledTemplateBehaviour : TemplateBehaviour
{
    public int prepoolTotal;

    /// <summary>The pool that made this instance.</summary>
    public ObjectPool? Pool;

    /// <summary>Back to the pool; without one the object is destroyed.</summary>
    public virtual void ReturnToPool()
    {
        if (Pool is not null) Pool.AddObject(this);
        else Engine.Destroy(SceneObject);
    }

    public virtual void OnSpawned() { }
    public virtual void OnDespawned() { }
}
