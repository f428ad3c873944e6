/*
 * Turns a settings entry into a reward that can be shown and granted. One of the Setup overloads
 * has to run first: each drops the previous target, then fills the picture, the amount and whether
 * the reward may be drawn. GiveReward afterwards serves the target the last Setup kept, and pays
 * coins when it kept none.
 */
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Orvane.Shop;
using Tavelo.Internal;
using Item = Orvane.Shop.Item;

namespace Tavelo.Grainory;

/// <summary>
/// A reward read from a settings file (kind, amount, weight): coins, boosters or a ticket, an upgrade level or
/// a skin, with the usual winnable rules.
/// </summary>
public sealed class PlainReward : IRewardDescription
{
    public RewardKind type;
    public int defaultAmount;
    public float Weight = 1f;
    public Sprite? defaultSprite;

    private IncrementalConfig? _track;
    private GenericBoosterConfig? _booster;
    private Item? _skin;

    public RewardKind Kind => type;
    public Sprite? Sprite { get; private set; }
    public int Amount { get; private set; }
    public bool CanBeLoot { get; private set; }

    public void Setup()
    {
        Clear();
        Sprite = defaultSprite ?? MetaIcons.Coin;
        Amount = defaultAmount;
        CanBeLoot = Weight > 0f;
    }

    public void Setup(IncrementalConfig config)
    {
        Clear();
        _track = config;
        Sprite = config.Icon;
        Amount = 1;
        // The level has to be below MaxLevel - 1: with MaxLevel 10, level 8 passes and level 9
        // does not.
        CanBeLoot = config.currentLevel < config.MaxLevel - 1 && Weight > 0f;
    }

    public void Setup(GenericBoosterConfig config)
    {
        Clear();
        _booster = config;
        Sprite = config.Icon;
        Amount = defaultAmount;
        var flags = ABTestHandlerSO.instance;
        // Either daily flag is enough, but without the flags object the booster is not drawn. An
        // unknown current level counts as 1.
        CanBeLoot = flags is not null && (flags.DAILY_REWARD || flags.NEW_DAILY_REWARDS)
            && (CurrentLevel.instance?.currentLevel ?? 1) >= config.LevelIndexRequiredToDisplay && Weight > 0f;
    }

    public void Setup(List<Item> skins)
    {
        Clear();
        Amount = 1;
        // Below three skins no target is kept, so the entry is only a picture that cannot be
        // drawn.
        if (skins.Count < 3)
        {
            Sprite = defaultSprite ?? MetaIcons.Coin;
            CanBeLoot = false;
            return;
        }
        _skin = skins[0];
        Sprite = skins[0].Icon ?? defaultSprite ?? MetaIcons.Skin;
        CanBeLoot = Weight > 0f;
    }

    public void GiveReward()
    {
        // Clear leaves at most one target set, so the order of these tests does not matter.
        if (_track is not null) _track.Upgrade();
        else if (_booster is not null) _booster.Count += Amount;
        else if (_skin is not null) Shop.UnlockItem(_skin, true, true);
        else RewardManager.AddToBalance(Engine.Current, Amount);
    }

    private void Clear()
    {
        _track = null;
        _booster = null;
        _skin = null;
    }
}
