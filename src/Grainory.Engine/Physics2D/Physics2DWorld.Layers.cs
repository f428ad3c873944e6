using nkast.Aether.Physics2D.Dynamics;

namespace Grainory.Engine.Physics2D;

// The layer collision matrix: which layers' colliders meet, pushed into every fixture's filter.
public sealed partial class Physics2DWorld
{
    private readonly int[] _layerMasks = new int[32];

    public bool GetLayerCollision(int layerA, int layerB) => (_layerMasks[CheckLayer(layerA)] & (1 << CheckLayer(layerB))) != 0;

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (collide)
        {
            _layerMasks[layerA] |= 1 << layerB;
            _layerMasks[layerB] |= 1 << layerA;
        }
        else
        {
            _layerMasks[layerA] &= ~(1 << layerB);
            _layerMasks[layerB] &= ~(1 << layerA);
        }
        RefilterAll();
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, one bit per layer.</summary>
    public int GetLayerCollisionMask(int layer) => _layerMasks[CheckLayer(layer)];

    /// <summary>Sets the whole row of <paramref name="layer"/> (and the matching column, the matrix being symmetric).</summary>
    public void SetLayerCollisionMask(int layer, int mask)
    {
        CheckLayer(layer);
        for (var other = 0; other < 32; other++)
        {
            var on = (mask & (1 << other)) != 0;
            if (on) { _layerMasks[layer] |= 1 << other; _layerMasks[other] |= 1 << layer; }
            else { _layerMasks[layer] &= ~(1 << other); _layerMasks[other] &= ~(1 << layer); }
        }
        RefilterAll();
    }

    private static int CheckLayer(int layer) =>
        layer is >= 0 and <= 31 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is outside 0..31");

    private void RefilterAll()
    {
        foreach (var c in _colliders) ApplyFilter(c);
    }

    private void ApplyFilter(Collider2D c)
    {
        var layer = c.SceneObject.Layer;
        c.BuiltLayer = layer;
        var categories = (Category)(1 << layer);
        var mask = (Category)_layerMasks[layer];
        foreach (var f in c.Fixtures)
        {
            // Each change re-queues the fixture in the broad phase, so only real changes are made.
            if (f.CollisionCategories != categories) f.CollisionCategories = categories;
            if (f.CollidesWith != mask) f.CollidesWith = mask;
        }
        CoupleIfChanged(c);
    }
}
