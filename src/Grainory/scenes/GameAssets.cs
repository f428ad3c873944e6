using Grainory.Engine;
using Grainory.Engine.Assets;
using Halcyra.Utility;
using Tavelo.Internal;

namespace Tavelo.Grainory.Scenes;

/// <summary>The settings assets and channels the scenes share: read from the content folder, or made in code when it has none.</summary>
public static class GameAssets
{
    public static T Get<T>(string name, Action<T>? defaults = null) where T : DataAsset, new() => SettingsAsset.Get(name, defaults);

    public static CurrentLevel CurrentLevel => global::Tavelo.Internal.CurrentLevel.Asset;
    public static Score Score => Get<Score>("Score");
    public static BestScore BestScore => Get<BestScore>("BestScore");
    public static QvKettraSettings KitSettings => Get<QvKettraSettings>("QvKettraSettings");
    public static GlobalVariables GlobalVariables => Get<GlobalVariables>("GlobalVariables");
    public static LevelManager LevelManager => Get<LevelManager>("LevelManager");
    public static ABTestHandlerSO Flags => Get<ABTestHandlerSO>(ABTestHandlerSO.AssetName);
    public static ColorManager Colors => Get<ColorManager>("ColorManager");
    public static MenuManagerSettings MenuSettings => InterfaceSettings.LoadMenu(GameEngine.Current);
    public static RewardManagerSettings RewardSettings => InterfaceSettings.LoadRewards(GameEngine.Current);
    /// <summary>A switch of the menu's scene data (content/assets/MenuManager/Global Varialbles).</summary>
    public static GlobalBool MenuSwitch(string name) => Get<GlobalBool>(ABTestHandlerInterface.MenuSwitchesPath + name);
    /// <summary>The level-started flag shared by the game manager and the per-frame managers.</summary>
    public static GlobalBool GameIsStarted => Get<GlobalBool>("GameIsStarted");

    /// <summary>Every settings asset the initialisation scene registers, in order.</summary>
    public static List<SOSSingletonBase?> SettingsAssets() =>
        [CurrentLevel, Score, BestScore, KitSettings, GlobalVariables, LevelManager, Flags, Colors, MenuSettings, RewardSettings, Nicknames];

    /// <summary>Builds the generated nicknames on the first start and mixes them into the leaderboard's name pool.</summary>
    public static NicknameManager Nicknames => Get<NicknameManager>("leaderboard/NicknameManager");
}
