namespace Grainory.Engine.Physics2D;

/// <summary>Which colliders a collider overlap query accepts: a layer mask (when <see cref="UseLayerMask"/>) and whether triggers count.</summary>
public struct ContactFilter2D
{
    public bool UseLayerMask;
    public int LayerMask;
    public bool UseTriggers;

    /// <summary>Accepts every collider, triggers included.</summary>
    public static ContactFilter2D NoFilter => new() { UseTriggers = true };

    public void SetLayerMask(int mask)
    {
        LayerMask = mask;
        UseLayerMask = true;
    }

    public void ClearLayerMask()
    {
        LayerMask = ~0;
        UseLayerMask = false;
    }

    internal readonly bool Accepts(Collider2D c) =>
        (UseTriggers || !c.IsTrigger) && (!UseLayerMask || (LayerMask & (1 << c.SceneObject.Layer)) != 0);
}
