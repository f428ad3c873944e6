using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>The current level number over a store-backed integer; never below 1.</summary>
public class CurrentLevel : SOSingleton<CurrentLevel>
{
    /// <summary>The name of this settings asset.</summary>
    public const string AssetName = "CurrentLevel";

    /// <summary>The name of the stored level's asset. It forms the save key: never rename it.</summary>
    public const string StoredLevelAssetName = "CURRENT_LEVEL";

    /// <summary>The current level's settings asset of this engine.</summary>
    public static CurrentLevel Asset => SettingsAsset.Get<CurrentLevel>(AssetName);

    public GlobalPrefsInt? m_currentLevel;
    public int temp = 1;

    public override void INIT()
    {
        StoreAsInstance();
        temp = Stored.value;
    }

    public int currentLevel
    {
        get
        {
            if (temp > 0) return temp;
            // An absent or damaged level number restarts the player at level 1, saved at once.
            temp = 1;
            Stored.value = 1;
            GameEngine.Current.Store.Save();
            return 1;
        }
        set
        {
            if (value == temp) return;
            Stored.value = value;
            temp = value;
        }
    }

    public static int Get() => instance!.currentLevel;

    public void DOReset()
    {
        Stored.SetDefaultValue(1);
        Stored.value = 1;
        GameEngine.Current.Store.Save();
    }

    private GlobalPrefsInt Stored => m_currentLevel
        ?? throw new InvalidOperationException($"the settings asset '{Name}' ({nameof(CurrentLevel)}) has no {nameof(m_currentLevel)}");
}
