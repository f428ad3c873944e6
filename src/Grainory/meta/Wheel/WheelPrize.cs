using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;

namespace Tavelo.Grainory;

/// <summary>One piece of the prize wheel: its kind, amount and weight, and the kind paid while its booster is locked.</summary>
[Serializable]
public class WheelPrize
{
    public Sprite? icon;
    public SpinningWheelRewardType type;
    public bool useFallbackIsNeeded;
    public SpinningWheelRewardType fallbackType = SpinningWheelRewardType.None;
    public int amount;
    /// <summary>The prize's weight in the draw, not a percentage.</summary>
    public float probability;

    /// <summary>The working copy of a wheel: icon, kind, amount and weight, without the fallback.</summary>
    public WheelPrize CopyForWheel() => new() { icon = icon, type = type, amount = amount, probability = probability };
}

/// <summary>The wheel's prizes in order: piece i of the wheel shows prize i.</summary>
public class WheelPrizeDatabase : DataAsset
{
    public const string AssetName = "Wheel/PRIZES";

    public List<WheelPrize> prizes = [];
}
