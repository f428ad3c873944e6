namespace Grainory.Engine.Physics2D;

/// <summary>Which layers' colliders meet: a symmetric 32 by 32 matrix, one bit per pair of layers, all on at first.</summary>
internal sealed class LayerMatrix
{
    private readonly int[] _masks = new int[32];

    public LayerMatrix() => Array.Fill(_masks, Physics2DWorld.AllLayers);

    /// <summary>The layers that <paramref name="layer"/> collides with, one bit per layer (unchecked: hot paths pass known layers).</summary>
    public int MaskOf(int layer) => _masks[layer];

    public bool Get(int layerA, int layerB) => (_masks[Check(layerA)] & (1 << Check(layerB))) != 0;

    public void Set(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        if (collide)
        {
            _masks[layerA] |= 1 << layerB;
            _masks[layerB] |= 1 << layerA;
        }
        else
        {
            _masks[layerA] &= ~(1 << layerB);
            _masks[layerB] &= ~(1 << layerA);
        }
    }

    public int GetMask(int layer) => _masks[Check(layer)];

    /// <summary>Sets the whole row of <paramref name="layer"/> and the matching column.</summary>
    public void SetMask(int layer, int mask)
    {
        Check(layer);
        for (var other = 0; other < 32; other++)
        {
            var on = (mask & (1 << other)) != 0;
            if (on) { _masks[layer] |= 1 << other; _masks[other] |= 1 << layer; }
            else { _masks[layer] &= ~(1 << other); _masks[other] &= ~(1 << layer); }
        }
    }

    public static int Check(int layer) =>
        layer is >= 0 and <= 31 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is outside 0..31");
}
