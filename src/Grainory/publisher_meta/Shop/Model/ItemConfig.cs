using System.Globalization;
using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;

namespace Orvane.Shop;

/// <summary>One authored shop item. Its <see cref="id"/> keys the saved progress and is unique in the whole shop.</summary>
public class ItemConfig : IDuplicable
{
    public string? name;
    public int id;
    public List<Label>? tags;
    public Sprite? icon;
    public Template? preview3D;
    /// <summary>The amount a new player starts with.</summary>
    public double baseValue;
    /// <summary>The amount at which the item counts as unlocked.</summary>
    public double maxValue = 1;
    /// <summary>A disabled item is left out of the shop at start-up.</summary>
    public bool enable = true;

    public virtual ItemConfig Copy()
    {
        var copy = (ItemConfig)Activator.CreateInstance(GetType())!;
        CopyBaseInto(copy);
        return copy;
    }

    object IDuplicable.Copy() => Copy();

    protected void CopyBaseInto(ItemConfig copy)
    {
        copy.name = name;
        copy.id = id;
        copy.tags = tags is null ? null : [.. tags];
        copy.icon = icon;
        copy.preview3D = preview3D;
        copy.baseValue = baseValue;
        copy.maxValue = maxValue;
        copy.enable = enable;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "id {0}, name {1}, tags {2} baseValue {3}, maxValue {4}, enable {5}",
        id, name, tags is null ? "" : string.Join(", ", tags), baseValue, maxValue, enable);
}
