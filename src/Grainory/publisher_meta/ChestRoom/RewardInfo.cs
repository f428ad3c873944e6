using Grainory.Engine.Rendering;

namespace Orvane.ChestRoom;

/// <summary>One reward of the room: its picture and amount.</summary>
public sealed class RewardInfo
{
    public Sprite? sprite;
    public int amount;

    public RewardInfo() { }
    public RewardInfo(Sprite? sprite, int amount) => (this.sprite, this.amount) = (sprite, amount);

    public override string ToString() => $"reward {amount}";
}
