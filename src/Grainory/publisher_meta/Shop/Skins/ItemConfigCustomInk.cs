using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Orvane.Shop;

/// <summary>An ink colour for the drawn lines.</summary>
public class ItemConfigCustomInk : ItemConfig
{
    /// <summary>Made from <see cref="inkColor"/> when the list loads.</summary>
    public Material? inkMaterial;
    /// <summary>Half the line width, in world units.</summary>
    public float inkRadius = 0.1f;
    public Color inkColor = Color.White;

    public override ItemConfig Copy()
    {
        var copy = new ItemConfigCustomInk();
        CopyBaseInto(copy);
        copy.inkMaterial = inkMaterial;
        copy.inkRadius = inkRadius;
        copy.inkColor = inkColor;
        return copy;
    }
}

public class ItemsCustomInk : Items<ItemConfigCustomInk>
{
    protected override void OnLoaded()
    {
        foreach (var ink in items) ink.inkMaterial ??= SkinMaterials.Flat(ink.name ?? "ink", ink.inkColor);
    }
}
