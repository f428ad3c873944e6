using Grainory.Engine;
using Grainory.Engine.Rendering;
using Orvane.Shop;
using Tavelo.Internal;
using Item = Orvane.Shop.Item;

namespace Tavelo.Grainory;

/// <summary>
/// One possible reward of the daily chests, the old prize wheel and the survival ladder: its set-up decides
/// whether it can be won in the current game state, and <see cref="GiveReward"/> grants it.
/// </summary>
[Serializable]
public class DailyRewardRewardInfo
{
    public enum REWARD_TYPE
    {
        GOLD = 0,
        SKIN = 1,
        INCREMENTAL_MOVES = 2,
        INCREMENTAL_SPEED = 3,
        INCREMENTAL_EARNINGS = 4,
        BOOSTER_FREEZE = 5,
        BOOSTER_STEEL = 6,
        BOOSTER_SHRINK = 7,
        SURVIVAL_TICKET = 8,
    }

    /// <summary>The fewest locked skins with which a skin reward can be won.</summary>
    public const int MinLockedSkins = 3;

    public Sprite? defaultSprite;
    public int defaultAmount;
    public REWARD_TYPE type;
    public float Weight = 1f;

    private Sprite? _sprite;
    private int _amount;
    private bool _canBeLoot;
    private Item? _currentSkin;
    private IncrementalConfig? _currentIncremental;
    private GenericBoosterConfig? _currentBooster;

    public Sprite? Sprite => _sprite;
    public int Amount => _amount;
    public bool CanBeLoot => _canBeLoot;
    public Item? Skin => _currentSkin;

    public void Setup(IncrementalConfig config)
    {
        ClearTargets();
        _sprite = config.Icon;
        _amount = 1;
        _currentIncremental = config;
        // One level below the top, so that Upgrade can still raise it.
        _canBeLoot = config.CurrentLevel < config.MaxLevel - 1 && Weight > 0f;
    }

    public void Setup(GenericBoosterConfig config)
    {
        ClearTargets();
        _sprite = config.Icon;
        _amount = defaultAmount;
        _currentBooster = config;
        var flags = ABTestHandlerSO.Current;
        var on = flags.DAILY_REWARD || flags.NEW_DAILY_REWARDS;
        _canBeLoot = on && (CurrentLevel.instance?.currentLevel ?? 1) >= config.LevelIndexRequiredToDisplay && Weight > 0f;
    }

    /// <summary>The coin form.</summary>
    public void Setup()
    {
        ClearTargets();
        _sprite = defaultSprite;
        _amount = defaultAmount;
        _canBeLoot = Weight > 0f;
    }

    /// <summary>A skin from the still locked <paramref name="skins"/>, in shop order.</summary>
    public void Setup(List<Item> skins)
    {
        ClearTargets();
        _amount = 1;
        if (skins.Count < MinLockedSkins)
        {
            _sprite = defaultSprite;
            _canBeLoot = false;
            return;
        }
        _currentSkin = skins[0];
        _sprite = skins[0].Icon ?? defaultSprite;
        _canBeLoot = Weight > 0f;
    }

    /// <summary>Grants by the first target that is set: an upgrade level, boosters, a skin, else coins.</summary>
    public void GiveReward()
    {
        if (_currentIncremental is not null) _currentIncremental.Upgrade();
        else if (_currentBooster is not null) _currentBooster.Count += _amount;
        else if (_currentSkin is not null) Shop.UnlockItem(_currentSkin, true, true);
        else RewardManager.AddToBalance(GameEngine.Current, _amount);
    }

    // A record set up again for another use (the chests, then a wheel) grants only by its latest set-up.
    private void ClearTargets()
    {
        _currentSkin = null;
        _currentIncremental = null;
        _currentBooster = null;
    }

    public DailyRewardRewardInfo Copy() => (DailyRewardRewardInfo)MemberwiseClone();
}
