using Grainory.Engine.Assets;

namespace Orvane.Shop;

/// <summary>An authored list of item configs of one type.</summary>
public class Items<T> : DataAsset where T : ItemConfig
{
    public int id;
    public List<T> items = [];
}

public class Items : Items<ItemConfig>;
