using Grainory.Engine.Rendering;

namespace Tavelo.Internal;

/// <summary>A reward's icon and the inventory type it stands for.</summary>
public sealed class IconRewardData
{
    public Sprite? _icon;
    public InventoryTypes.EInventoryType _type;

    public Sprite? Icon => _icon;
    public InventoryTypes.EInventoryType Type => _type;
}
