using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;

namespace Orvane.Shop;

// Stand-in until the shop lands: the current skin's ink and templates.
public class ShopManager
{
    public static CurrentSkinData? CurrentSkin { get; set; }
}

public class CurrentSkinData
{
    public Template[]? goals;
    public Template[]? spawners;
    public Material? inkMaterial;
    public float inkRadius = 0.05f;
}
