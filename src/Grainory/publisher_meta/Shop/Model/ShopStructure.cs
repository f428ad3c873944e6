using Grainory.Engine.Assets;

namespace Orvane.Shop;

/// <summary>The shop's categories in tab order.</summary>
public class ShopStructure
{
    public List<Category> categories = [];
}

/// <summary>One authored shop layout (<see cref="ShopContentCheck"/> refuses pages this game cannot serve).</summary>
public class ShopStructureScriptable : DataAsset
{
    public int uniqueId;
    public ShopStructure shopStructure = new();
}
