using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Logging;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;

namespace Orvane.Shop;

/// <summary>
/// Binds the shop to the game: the ink list (page 0) and the skin list (page 1), the structure chosen by the A/B
/// flags, payments from the coin balance, and the current-skin record the gameplay reads.
/// </summary>
[Service(KeepFirst = true)]
public class ShopManager : Component
{
    public const string SkinsAsset = "shop/ItemsCustomSkin";
    public const string InksAsset = "shop/ItemsCustomInk";
    public const string StructureAsset = "shop/ShopStructure";
    public const string StructureInksAsset = "shop/ShopStructureInks";
    public const string StructureOnePageAsset = "shop/ShopStructureOnePage";
    public const int InkPage = 0, SkinPage = 1;

    public ItemsCustomSkin? itemsSkins;
    public ItemsCustomInk? itemInks;
    public ShopStructureScriptable? structure;
    public ShopStructureScriptable? structure_inks;
    public ShopStructureScriptable? structure_one_page;
    public List<KeyValuePair<int, List<ItemConfig>>> links = [];

    private CurrentSkinData _currentSkin = new();
    public int currentSkinIndex;
    private bool _bound;

    /// <summary>The live instance: the first one created; a later one destroys itself.</summary>
    public static ShopManager? Instance => Service<ShopManager>.Instance;

    /// <summary>A copy of the current-skin record.</summary>
    public CurrentSkinData CurrentSkin => _currentSkin.Copy();

    /// <summary>The current skin's grain materials and scales, read without copying the record (every spawned grain reads them).</summary>
    public (Material[]? Materials, float[]? Scales) CurrentGrainLook => (_currentSkin.materials, _currentSkin.particleScale);

    private static ABTestHandlerSO Flags => ABTestHandlerSO.Current;
    private static bool SkinsInLevels => Flags.SKINS_IN_LEVELS;

    protected override void OnCreate()
    {
        if (Instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Shop.Events.askToPay += Pay;
        Shop.Events.askToReward += Reward;
        Shop.Events.selectionChanged += OnItemSelectionChanged;
        Shop.Events.askForCurrency += UpdateCurrency;
        _bound = true;
        LoadShippedContent();
        links = [new(InkPage, itemInks?.items.Cast<ItemConfig>().ToList() ?? []), new(SkinPage, itemsSkins?.items.Cast<ItemConfig>().ToList() ?? [])];
        if (ChooseStructure() is { } chosen)
        {
            try
            {
                ShopContentCheck.Validate(chosen);
                Shop.Initialize(chosen.shopStructure, links);
            }
            catch (AssetLoadException e)
            {
                // A content fault like any other: the window shows it, a headless run fails on it.
                Engine.Assets.ReportFault(e.Message);
                Log.Error("the shop is closed: " + e.Message);
            }
        }
        _currentSkin = GetCurrent();
    }

    protected override void OnDestroyed()
    {
        if (!_bound) return;
        Shop.Events.askToPay -= Pay;
        Shop.Events.askToReward -= Reward;
        Shop.Events.selectionChanged -= OnItemSelectionChanged;
        Shop.Events.askForCurrency -= UpdateCurrency;
    }

    /// <summary>The lists and structures this component was not given come from the content folder.</summary>
    private void LoadShippedContent()
    {
        itemsSkins ??= TryLoad<ItemsCustomSkin>(SkinsAsset);
        itemInks ??= TryLoad<ItemsCustomInk>(InksAsset);
        structure ??= TryLoad<ShopStructureScriptable>(StructureAsset);
        structure_inks ??= TryLoad<ShopStructureScriptable>(StructureInksAsset);
        structure_one_page ??= TryLoad<ShopStructureScriptable>(StructureOnePageAsset);
    }

    private T? TryLoad<T>(string name) where T : DataAsset
    {
        try { return Engine.Assets.Load<T>(name); }
        catch (Exception e) when (e is AssetLoadException or InvalidOperationException)
        {
            Log.Warning($"shop content '{name}' is missing: {e.Message}");
            return null;
        }
    }

    private ShopStructureScriptable? ChooseStructure()
    {
        if (SkinsInLevels) return structure_one_page;
        if (Flags.PROGRESSION_SKIN_END_INK_COLOR) return structure_inks;
        return structure;
    }

    public void UpdateCurrentSkinIndex(int newIndex)
    {
        currentSkinIndex = newIndex;
        _currentSkin = GetCurrent();
    }

    /// <summary>
    /// The record of the selected ink and skin (or, when skins follow the levels, the skin at the level's index).
    /// Without a shop the game's default skin is served, so lines and goals always have a look.
    /// </summary>
    public CurrentSkinData GetCurrent()
    {
        var record = new CurrentSkinData();
        if (!Shop.IsInit)
        {
            Service<IDefaultSkin>.Instance?.FillMissing(record, Engine);
            return record;
        }
        if (Shop.GetCategories().Count > 0 && Shop.GetSelectedItem(0)?.Config is ItemConfigCustomInk ink)
        {
            record.inkMaterial = ink.inkMaterial;
            record.inkRadius = ink.inkRadius;
        }
        if (SkinItem()?.Config is ItemConfigCustomSkin skin)
        {
            record.goals = skin.goals;
            record.spawners = skin.spawners;
            record.materials = skin.materials;
            record.particleScale = skin.particleScale;
        }
        return record;
    }

    private Item? SkinItem()
    {
        if (SkinsInLevels)
        {
            if (!Shop.ShopRuntimeData.PageIds.Contains(SkinPage)) return null;
            var items = Shop.GetItems(SkinPage);
            return items.Count == 0 ? null : items[((currentSkinIndex % items.Count) + items.Count) % items.Count];
        }
        return Shop.GetCategories().Count > 1 ? Shop.GetSelectedItem(1) : null;
    }

    /// <summary>
    /// Every payment is in coins: refused when the cost is above the balance, and when it is below 0 or not a
    /// number (a payment never adds coins). The spent balance is saved at once, with the mark of the unlock it
    /// pays for (<see cref="PendingUnlock"/>).
    /// </summary>
    public bool Pay(PaymentType paymentType, double cost)
    {
        if (!double.IsFinite(cost) || cost < 0)
        {
            Log.Error($"a shop payment of {cost} is refused: a price is a number of 0 or more");
            return false;
        }
        if (cost > Coins) return false;
        Coins -= (int)Math.Truncate(cost);
        Engine.Store.Save();
        return true;
    }

    public bool Reward(RewardType rewardType, double quantity)
    {
        if (rewardType == RewardType.Coin)
        {
            if (!double.IsFinite(quantity) || quantity < 0)
            {
                Log.Error($"a shop reward of {quantity} coins is refused: a reward is a number of 0 or more");
                return false;
            }
            Coins = CoinBalance.Add(Coins, quantity);
        }
        return true;
    }

    public double UpdateCurrency(PaymentType paymentType) => Coins;

    /// <summary>The coin balance, in the engine's wallet (which tells the balance's listeners).</summary>
    private int Coins
    {
        get => Wallet.Of(Engine).Balance;
        set => Wallet.Of(Engine).Set(value);
    }

    public void OnItemSelectionChanged(Item item) => _currentSkin = GetCurrent();

    /// <summary>Reports the goal the player starts with once more than two items are unlocked.</summary>
    public void OnGameStarted()
    {
        if (!Shop.IsInit || Shop.GetUnlockedItems().Count <= 2) return;
        var goal = CurrentSkin.goals is { Length: > 0 } goals ? goals[0].Name : "";
        QvAnalytics.TrackCustomEvent("StartWithSkin", new Dictionary<string, object?> { ["goal"] = goal }, "custom");
    }
}
