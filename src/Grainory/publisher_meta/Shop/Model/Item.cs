using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;

namespace Orvane.Shop;

/// <summary>
/// A config paired with its progress. The progress object is the one the save list holds, so changing the
/// item changes what is saved.
/// </summary>
public class Item<T, U>(T config, U progress) where T : ItemConfig where U : ItemProgress
{
    public T Config { get; } = config;
    public U Progress { get; } = progress;

    public double Amount { get => Progress.currentValue; set => Progress.currentValue = value; }
    public bool IsUsed { get => Progress.isUsed; set => Progress.isUsed = value; }
    public int Id => Config.id;
    public string? Name => Config.name;
    public IReadOnlyList<Label>? Tags => Config.tags;
    public Sprite? Icon => Config.icon;
    public Template? Preview3D => Config.preview3D;
    public bool Enable => Config.enable;
    public double BaseAmount => Config.baseValue;
    public double MaxAmount => Config.maxValue;
    /// <summary>Unlocked; a comparison with a NaN is false.</summary>
    public bool IsMaxedOut => Amount >= MaxAmount;

    public override string ToString() => Config + ", " + Progress;
}

/// <summary>The item type the whole shop passes around.</summary>
public sealed class Item(ItemConfig config, ItemProgress progress) : Item<ItemConfig, ItemProgress>(config, progress);
