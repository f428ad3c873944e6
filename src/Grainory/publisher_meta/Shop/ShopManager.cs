using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Orvane.Shop;

/// <summary>The shop binding of the scene. Until the shop's items exist it serves the one default skin.</summary>
public class ShopManager : Component
{
    static ShopManager() => Engine.Created += _ => _instance = null;

    private static ShopManager? _instance;

    /// <summary>The skin served until the shop's items exist; what the scene leaves unset comes from the game's templates.</summary>
    public CurrentSkinData defaultSkin = new();
    public int currentSkinIndex;

    private CurrentSkinData? _currentSkin;

    /// <summary>The scene's shop, looked up when the cached one is gone.</summary>
    public static ShopManager? Instance
    {
        get
        {
            if (_instance.Exists()) return _instance;
            _instance = Engine.CurrentOrNull?.FindFirst<ShopManager>();
            return _instance;
        }
    }

    public CurrentSkinData CurrentSkin => _currentSkin ??= defaultSkin;

    public void UpdateCurrentSkinIndex(int newIndex)
    {
        currentSkinIndex = newIndex;
        _currentSkin = defaultSkin;
    }

    protected override void OnCreate()
    {
        if (!_instance.Exists()) _instance = this;
        DefaultSkin.FillMissing(defaultSkin, Engine);
    }
}
