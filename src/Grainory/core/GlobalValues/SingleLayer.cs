namespace Tavelo.Internal;

/// <summary>A physics layer number; <see cref="Set"/> takes only the layers 1 to 31.</summary>
public sealed class SingleLayer
{
    public int layerIndex;

    public SingleLayer() { }
    public SingleLayer(int layer) => layerIndex = layer;

    public int value => layerIndex;

    public void Set(int layerIndexP)
    {
        if (layerIndexP is > 0 and < 32) layerIndex = layerIndexP;
    }
}
