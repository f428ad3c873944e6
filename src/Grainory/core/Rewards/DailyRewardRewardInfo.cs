using Grainory.Engine.Rendering;

namespace Tavelo.Grainory;

/// <summary>
/// One reward description: its kind, picture and amount, and its weight in weighted draws. The set-up and
/// granting forms come with the daily chests; the reward popup reads the picture and amount.
/// </summary>
public sealed class DailyRewardRewardInfo
{
    public enum REWARD_TYPE
    {
        GOLD = 0, SKIN = 1, INCREMENTAL_MOVES = 2, INCREMENTAL_SPEED = 3, INCREMENTAL_EARNINGS = 4,
        BOOSTER_FREEZE = 5, BOOSTER_STEEL = 6, BOOSTER_SHRINK = 7, SURVIVAL_TICKET = 8,
    }

    public Sprite? defaultSprite;
    public Sprite? _sprite;
    public int defaultAmount;
    public int _amount;
    public REWARD_TYPE type;
    public float Weight;

    public Sprite? Sprite => _sprite;
    public int Amount => _amount;
}
