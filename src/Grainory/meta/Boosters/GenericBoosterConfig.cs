using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;
using Grainory.Engine.Storage;
using Halcyra.InventoryFramework;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// One kind of booster: its texts, icon and unlock level, the stored count the player owns (mirrored into the
/// inventory entry of the same name) and whether its tutorial was seen, and a use: analytics event, one
/// booster spent, a light haptic, then the kind's own effect.
/// </summary>
public class GenericBoosterConfig : DataAsset
{
    public const string LEVEL_STR = "OrvaneBoosterCount";
    public const string TUTO_STR = "OrvaneBoosterTuto";
    public const int DefaultCount = 3;

    public string ID = "";
    public string Text = "";
    public string Desc = "";
    public string TutorialHeader = "";
    public string TuturialDescription = "";
    public Sprite? Icon;
    public int Price;
    public string Sound = "";
    public int LevelIndexRequiredToDisplay;

    /// <summary>True while the effect runs; never stored.</summary>
    public bool InUse;

    public event Action? OnCountChanged;
    public event Action<bool>? OnTutorialShown;

    private bool _loaded;
    private int _count;
    private bool _hasShownTuto;
    private InventoryManager? _inventory;

    protected override void OnLoaded() => Icon ??= MetaIcons.Booster(ID);

    public string CountKey => LEVEL_STR + ID;
    public string TutoKey => TUTO_STR + ID;

    private static KeyValueStore Store => GameEngine.Current.Store;

    public bool Available()
    {
        var flags = ABTestHandlerSO.Current;
        if (!flags.BOOSTER_UI) return false;
        return CurrentLevelNumber < LevelIndexRequiredToDisplay ? flags.NEW_TUTORIALS : true;
    }

    public void Init(InventoryManager? inventory)
    {
        _inventory = inventory;
        Load();
    }

    private void Load()
    {
        _count = Store.GetInt(CountKey, DefaultCount);
        _hasShownTuto = Store.GetInt(TutoKey, 0) == 1;
        _loaded = true;
    }

    public int Count
    {
        get
        {
            if (!_loaded) Load();
            return _count;
        }
        set
        {
            if (!_loaded) Load();
            _count = value;
            Store.SetInt(CountKey, value);
            OnCountChanged?.Invoke();
            _inventory?.SetAndSync(CountKey, value);
        }
    }

    public bool HasShownTuto
    {
        get
        {
            if (!_loaded) Load();
            return _hasShownTuto;
        }
        set
        {
            if (!_loaded) Load();
            _hasShownTuto = value;
            Store.SetInt(TutoKey, value ? 1 : 0);
            OnTutorialShown?.Invoke(value);
        }
    }

    public void Use()
    {
        var count = Count;
        MetaKit.CustomEvent("UseBooster", new Dictionary<string, object?>
        {
            ["type"] = ID,
            ["level"] = CurrentLevelNumber,
            ["IsRV"] = count <= 0,
        });
        if (count > 0) Count = count - 1;
        HapticHelper.LightImpact();
        DoUseEffect();
    }

    public virtual bool CanUse() => Count > 0 || MetaKit.IsRewardedVideoReady;

    public virtual void DoUseEffect() { }

    /// <summary>Called when the level ends: a booster that lasts the level is usable again in the next one.</summary>
    public virtual void OnLevelEnded() { }

    /// <summary>Resets the stored count to 3 and forgets the tutorial; the loaded values stay until the next <see cref="Init"/>.</summary>
    public void ClearSave()
    {
        Store.DeleteKey(TutoKey);
        Store.SetInt(CountKey, DefaultCount);
    }

    protected static int CurrentLevelNumber => CurrentLevel.instance?.currentLevel ?? 1;

    protected static GameManager? Game => GameManager.instance;
}
