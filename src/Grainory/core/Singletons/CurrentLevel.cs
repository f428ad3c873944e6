using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>The current level number over a store-backed integer; never below 1.</summary>
public class CurrentLevel : SOSingleton<CurrentLevel>
{
    /// <summary>The name of the stored level's asset. It forms the save key: never rename it.</summary>
    public const string LevelAssetName = "CurrentLevel";

    public GlobalPrefsInt m_currentLevel = new() { Name = LevelAssetName };
    public int temp = 1;

    public override void INIT()
    {
        StoreAsInstance();
        temp = m_currentLevel.value;
    }

    public int currentLevel
    {
        get
        {
            if (temp > 0) return temp;
            // An absent or damaged level number restarts the player at level 1, saved at once.
            temp = 1;
            m_currentLevel.value = 1;
            Engine.Current.Store.Save();
            return 1;
        }
        set
        {
            if (value == temp) return;
            m_currentLevel.value = value;
            temp = value;
        }
    }

    public static int Get() => instance!.currentLevel;

    public void DOReset()
    {
        m_currentLevel.SetDefaultValue(1);
        m_currentLevel.value = 1;
        Engine.Current.Store.Save();
    }
}
