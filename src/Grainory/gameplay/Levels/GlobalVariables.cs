using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Logging;
using Grainory.Engine.Rendering;
using Tavelo.Geometry;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>The game's settings asset: game mode, ending levels, resource paths and the portion display switches.</summary>
public class GlobalVariables : SOSingleton<GlobalVariables>, ILevelSettings
{
    public bool zoom = true;
    public bool changeBackColorOneOnTwo = true;
    public bool shadowProblemByScaleDoFix;
    // The remote records the flag table hands over at the cohort update.
    public GameConfig? gameConfig { get; set; }
    public AnalyticsLogs? analyticsLogs { get; set; }
    public RemoteLoopConfig? remoteLoopConfig { get; set; }
    public AutoQualitySettings? autoQualitySettings { get; set; } = new();
    public AdFrequencyConfiguration? adFrequencyConfiguration { get; set; }
    public ABTestName? abTestName { get; set; }
    public REMOTE_LEVEL_SETTINGS? remoteLevelSettings { get; set; }
    // The earlier runner's ground: its materials and templates (the track set-up reads the mesh swaps).
    public Material? ground1Mat;
    public Material? ground2Mat;
    public float groundStripesScale = 1f;
    public GlobalBool? useRoundedGround;
    public Template[] currentGroundTemplates = [];
    public Template[] currentCylinderGroundTemplates = [];
    public Template[] newGroundTemplates = [];
    public Template[] newCylinderGroundTemplates = [];
    public Template[] oneOpponentGroundTemplates = [];
    public Template[] groundRailsTemplates = [];
    public Material? groundRailMaterial;
    public Vector3 groundRailsScale = Vector3.One;
    public bool swapMeshes;
    public MeshSwap[] meshesToSwap = [];
    /// <summary>The sky's material; the creative test overlay reads its two colours.</summary>
    public Material? skyboxMat;

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public bool ENDLESS_MODE_ACTIVE;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static bool ENDLESS_MODE_ACTIVE { get => S.ENDLESS_MODE_ACTIVE; set => S.ENDLESS_MODE_ACTIVE = value; }
    public Template[] levelEndList = [];
    public GAME_MODE gameMode = GAME_MODE.NORMAL_MODE;
    public string[] backgrounds_path = [];
    public string[] miniGameLevels_path = [];
    private int _replaySubSectionIndex;

    public int replaySubSectionIndex
    {
        get => _replaySubSectionIndex;
        set => _replaySubSectionIndex = value;
    }

    public int backgrounds_path_Length => backgrounds_path.Length;
    public int miniGameLevels_Length => miniGameLevels_path.Length;

    GAME_MODE ILevelSettings.GameMode => gameMode;
    bool ILevelSettings.Zoom { get => zoom; set => zoom = value; }
    bool ILevelSettings.ChangeBackColorOneOnTwo { get => changeBackColorOneOnTwo; set => changeBackColorOneOnTwo = value; }

    public override void INIT()
    {
        StoreAsInstance();
        LevelPorts.LevelSettings = this;
        ENDLESS_MODE_ACTIVE = false;
        _replaySubSectionIndex = 0;
        gameMode = GAME_MODE.NORMAL_MODE;
    }

    /// <summary>The path of the background of index <paramref name="i"/>, wrapping around.</summary>
    public string GetBackgroundPath(int i) => backgrounds_path[Wrap(i, backgrounds_path.Length)];

    /// <summary>One mini-game per five levels, starting again from the first path after the last.</summary>
    public string GetMiniGameLevelPath(int levelIndex) => miniGameLevels_path[Wrap(levelIndex / 5 - 1, miniGameLevels_path.Length)];

    /// <summary>The background template of index <paramref name="i"/>, wrapping around; null when it cannot be loaded or has no <see cref="Background"/>.</summary>
    public Template? GetBackground(int i) => LoadWith<Background>(GetBackgroundPath(i));

    /// <summary>The mini-game level template for level <paramref name="levelIndex"/>; null when it cannot be loaded or has no <see cref="global::Plumora.MiniGameLevel"/>.</summary>
    public Template? GetMiniGameLevel(int levelIndex) => LoadWith<global::Plumora.MiniGameLevel>(GetMiniGameLevelPath(levelIndex));

    private static Template? LoadWith<T>(string path) where T : class
    {
        var template = QvResources.Load<Template>(path);
        if (template is null) return null;
        if (template.RootHas<T>()) return template;
        Log.Error($"'{path}' has no {typeof(T).Name} at its root");
        return null;
    }

    private static int Wrap(int i, int n) => (i % n + n) % n;
}
