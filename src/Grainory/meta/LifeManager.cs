using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The player's lives; its object is active only while the remote timer item is switched on.</summary>
public class LifeManager : QvBehaviour
{
    public const string LivesKey = "Currency_Lives";
    public const int MaxLives = 5;

    private static LifeManager? _instance;

    static LifeManager() => global::Grainory.Engine.Engine.Created += _ => _instance = null;

    public static LifeManager? Instance => _instance.Exists() ? _instance : null;

    public int Lives => Engine.Store.GetInt(LivesKey, MaxLives);

    protected override void OnCreate()
    {
        _instance = this;
        SceneObject.SetActive(TimeManager.Activated);
    }

    public void SpendLife() => AddLives(-1);

    /// <summary>Lives = clamp(lives + count, 0, max), stored whether or not the lives display is up.</summary>
    public static void AddLives(int count)
    {
        var store = global::Grainory.Engine.Engine.Current.Store;
        store.SetInt(LivesKey, Math.Clamp(store.GetInt(LivesKey, MaxLives) + count, 0, MaxLives));
    }
}
