using Grainory.Engine;
using Grainory.Engine.Animation;
using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A permanent upgrade track raised level by level for coins (every third step of a track that allows it for
/// a video). Its stored level is what the game reads: the moves track adds its level to the moves a level
/// starts with, the earnings track pays its level in coins per hour of absence.
/// </summary>
public class IncrementalConfig : DataAsset, IMovesUpgrade
{
    public const string LEVEL_STR = "OrvaneIncrementalLevel";
    /// <summary>The shipped tracks' asset names.</summary>
    public const string MovesAsset = "Upgrades/MOVES";
    public const string EarningsAsset = "Upgrades/EARNINGS";

    /// <summary>A track loaded once a run, so a step bought anywhere reaches every scene.</summary>
    public static IncrementalConfig LoadedTrack(string asset)
    {
        var engine = GameEngine.Current;
        var loaded = engine.Assets.IsLoaded(asset);
        var track = engine.Assets.Load<IncrementalConfig>(asset);
        if (!loaded) track.Init();
        return track;
    }
    public const string PlaceholderId = "SOON";

    public string ID = "";
    public string Text = "";
    public string Desc = "{0}";
    public Sprite? Icon;
    public List<int> Prices = [];
    public AnimationCurve? PricesCurve;
    public float MinValue;
    public float PercentPerLevel;
    public string Sound = "";
    public int LevelIndexRequiredToDisplay;

    /// <summary>The track's level; 0 until loaded.</summary>
    public int currentLevel;

    public event Action? OnValueChanged;
    public event Action? OnLevelUp;

    protected override void OnLoaded() => Icon ??= MetaIcons.Upgrade(ID);

    public string StoreKey => LEVEL_STR + ID;
    public int MaxLevel => Prices.Count + 1;
    public int CurrentLevel => currentLevel;
    public int RoomLockedLevel() => MaxLevel - 1;

    public void Init()
    {
        currentLevel = Tavelo.Internal.StoredRange.Read(GameEngine.Current.Store, StoreKey, 0, MaxLevel - 1);
        OnValueChanged?.Invoke();
    }

    /// <summary>The value at the current level plus <paramref name="levelOffset"/>, in single precision.</summary>
    public float Evaluate(int levelOffset)
    {
        var growth = MinValue == 0f ? PercentPerLevel : MinValue * PercentPerLevel;
        return MinValue + growth * (currentLevel + levelOffset);
    }

    public int UpgradeCost() => currentLevel < MaxLevel - 1 ? Prices[currentLevel] : 0;

    public bool CanUpgrade() => IncrementalManager.GetMoney() >= UpgradeCost() && currentLevel < MaxLevel - 1;

    /// <summary>One step up; paying is the caller's business. At the top level nothing happens.</summary>
    public void Upgrade()
    {
        if (currentLevel >= MaxLevel - 1) return;
        HapticHelper.LightImpact();
        currentLevel++;
        GameEngine.Current.Store.SetInt(StoreKey, currentLevel);
        OnValueChanged?.Invoke();
        OnLevelUp?.Invoke();
        MetaKit.CustomEvent("IncrementalUp_" + ID, new Dictionary<string, object?> { ["level"] = currentLevel });
    }

    public void ClearSave()
    {
        GameEngine.Current.Store.DeleteKey(StoreKey);
        currentLevel = 0;
    }

    /// <summary>Rebuilds the prices from the curve: one per whole time up to its last key, halves to even.</summary>
    public void SetToArray()
    {
        Prices = [];
        if (PricesCurve is null) return;
        for (var t = 0; t < PricesCurve.Duration + 1; t++)
            Prices.Add((int)MathF.Round(PricesCurve.Evaluate(t), MidpointRounding.ToEven));
    }
}
