using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Tavelo.Internal;

public enum PROGRESSION_BAR_TYPE { BAR = 0, BAR_RACE = 1, BAR_ICON = 2, GRIDS = 3, NOTHING = 4 }

/// <summary>
/// The interface settings asset: button and panel looks, the level-end delays, which progress display the
/// level shows, the banner text and the button pulse. Field values of a new asset are the shipped defaults.
/// </summary>
public partial class MenuManagerSettings : SOSingleton<MenuManagerSettings>, IProgressionBarSettings
{
    public const string AssetName = "MenuManagerSettings";

    public ButtonStartSettings buttonStartSettings = new();
    public ButtonNextLevelSettings buttonNextLevelSettings = new();
    public ButtonRvClaimSettings buttonRvClaimSettings = new();
    public FeverSettings feverSettings = new();
    public PanelSuccessSettings panelSuccessSettings = new();
    public PanelGameOverSettings panelGameOverSettings = new();
    public StarPanelSettings starPanelSettings = new();
    public string bandeauBonusText = "BONUS LEVEL";
    public PROGRESSION_BAR_TYPE PROGRESSION_BAR_TYPE = PROGRESSION_BAR_TYPE.BAR;
    public GlobalBool? USE_GRID_STEP_BONUS;
    public float waitForNextButtonOrNoThanks = -1f;
    // The progress records come from the asset's data; a record the file leaves out takes its own defaults.
    public ProgressBarSettings progressBarSettings = new();
    public ProgressBarRaceSettings progressBarRaceSettings = new();
    public ProgressBarGridSettings progressBarGridSettings = new();
    public ProgressBarIconSettings progressBarIconSettings = new();
    public GridBonusSettings gridBonusSettings = new();
    public global::Tavelo.Grainory.ITextScoreInGame? textScoreInGameUiTemplate;
    public Color loadingPageBackgroundColor = new(0, 0, 1, 1);
    public bool showProgressionWhenGameHasStarted = true;
    public GlobalBool? displayTextLevel;
    public GlobalBool? displayTextScore;
    public Color textLevelColor = new(1, 1, 1, 1);
    public Color textScoreColor = new(1, 1, 1, 1);
    public Color bonusLevelBandeauColor = new(1, 0, 1, 1);
    public Color bonusLevelProgressionBackColor = new(0, 0, 1, 1);
    public Color bonusLevelProgressionFillColor = new(1, 0, 1, 1);
    public bool animScaleButton;

    int IProgressionBarSettings.PROGRESSION_BAR_TYPE
    {
        get => (int)PROGRESSION_BAR_TYPE;
        set => PROGRESSION_BAR_TYPE = (PROGRESSION_BAR_TYPE)value;
    }

    public bool IS_NOTHING => PROGRESSION_BAR_TYPE == PROGRESSION_BAR_TYPE.NOTHING;
    public bool IS_BAR => PROGRESSION_BAR_TYPE == PROGRESSION_BAR_TYPE.BAR;
    public bool IS_BAR_RACE => PROGRESSION_BAR_TYPE == PROGRESSION_BAR_TYPE.BAR_RACE;
    public bool IS_BAR_ICON => PROGRESSION_BAR_TYPE == PROGRESSION_BAR_TYPE.BAR_ICON;
    public bool IS_GRID => PROGRESSION_BAR_TYPE == PROGRESSION_BAR_TYPE.GRIDS;
    public bool _displayTextLevel => displayTextLevel?.value ?? false;
    public bool _displayTextScore => displayTextScore?.value ?? false;

    public override void INIT() => StoreAsInstance();
}

/// <summary>What the start of a run needs of the interface settings: the two assets, each from its file or from its defaults.</summary>
public static class InterfaceSettings
{
    public const string RewardAssetName = "RewardManagerSettings";

    public static MenuManagerSettings LoadMenu(GameEngine engine) => SettingsFile.LoadOrDefault<MenuManagerSettings>(engine, MenuManagerSettings.AssetName);
    public static RewardManagerSettings LoadRewards(GameEngine engine) => SettingsFile.LoadOrDefault<RewardManagerSettings>(engine, RewardAssetName);
}
