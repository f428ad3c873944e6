using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Orvane.Shop;

/// <summary>A skin: goal and spawner templates, grain materials and grain scales; entry 0 salt, entry 1 pepper.</summary>
public class ItemConfigCustomSkin : ItemConfig
{
    public Template[]? goals;
    public Template[]? spawners;
    /// <summary>Made from <see cref="grainColors"/> when the list loads.</summary>
    public Material[]? materials;
    public float[]? particleScale;
    public Color[]? grainColors;

    public override ItemConfig Copy()
    {
        var copy = new ItemConfigCustomSkin();
        CopyBaseInto(copy);
        copy.goals = goals;
        copy.spawners = spawners;
        copy.materials = materials;
        copy.particleScale = particleScale;
        copy.grainColors = grainColors;
        return copy;
    }
}

public class ItemsCustomSkin : Items<ItemConfigCustomSkin>
{
    protected override void OnLoaded()
    {
        foreach (var skin in items)
            skin.materials ??= skin.grainColors?.Select((c, i) => SkinMaterials.Flat($"{skin.name} {(i == 0 ? "salt" : "pepper")} grains", c)).ToArray();
    }
}

/// <summary>Plain material lists; the game does not use this pair.</summary>
public class ItemConfigCustom : ItemConfig
{
    public Material[]? materials;

    public override ItemConfig Copy()
    {
        var copy = new ItemConfigCustom();
        CopyBaseInto(copy);
        copy.materials = materials;
        return copy;
    }
}

public class ItemsCustom : Items<ItemConfigCustom>;
