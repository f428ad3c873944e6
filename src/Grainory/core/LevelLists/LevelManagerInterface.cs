using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;

using Tavelo.Grainory;

namespace Tavelo.Internal;

/// <summary>
/// The level lists of the game. Once the A/B handler has chosen a list by name, <see cref="GetLevel(int)"/>
/// answers which level template to play for any level number.
/// </summary>
public class LevelManagerInterface : SOSingleton<LevelManagerInterface>, ILevelListRegistry
{
    public bool showlevelPathLists;
    public List<LevelList> _levelLists = [];
    public GlobalBool? BONUS_LEVEL;
    public GlobalBool? TUTO_LEVEL;
    public ABTestHandlerSO? _ABTestHandlerSO;
    public List<string> _tutoLevelsPath = [];
    public List<string> _levelsPath = [];
    public List<string> _bonusLevelsPath = [];
    public bool isInit;
    public int _levelListIndex;
    public const int num_of_loop = 0;
    public GlobalInt? levelBonusFrequency;
    public GlobalInt? newItemFrequency;
    /// <summary>The template returned by the last <see cref="GetLevel(int, string)"/>.</summary>
    public Template? lastLevelPlayed;

    public override void INIT()
    {
        DOInit();
        StoreAsInstance();
    }

    public virtual void DOInit() { }

    public virtual void INIT_LEVEL_MANAGER(string levelListName)
    {
        var index = _levelLists.FindIndex(l => l._name == levelListName);
        if (index < 0)
        {
            Log.Warning("issue with levle list!" + levelListName);
            index = 0;
        }
        _levelListIndex = index;
        StoreAsInstance();
        if (index < _levelLists.Count) BuildLevels(_levelLists[index]);
        else Log.Error($"level manager '{Name}': no level list at all; every level number gives none");
        isInit = true;
    }

    public virtual void BuildLevels(LevelList list)
    {
        if (LevelPorts.LevelSettings is { } settings)
        {
            settings.Zoom = list.zoom;
            settings.ChangeBackColorOneOnTwo = !list.zoom;
        }
        PrepareListLevels(list);
    }

    public virtual void PrepareListLevels(LevelList list)
    {
        _tutoLevelsPath = TutorialsOn ? [.. list._tutoLevelsPath] : [];
        _levelsPath = [.. list._levelsPath];
        _bonusLevelsPath = BonusesOn ? [.. list._bonusLevelsPath] : [];
        DOSomeCustomLogicOnLevel();
    }

    public virtual void DOSomeCustomLogicOnLevel() { }

    /// <summary>The resource path of the level template to play for level <paramref name="currentLevelIndex"/>, or none below 1.</summary>
    public string? GetLevel(int currentLevelIndex) => lastLevelPath =
        LevelSequence.PathOf(currentLevelIndex, _tutoLevelsPath, _levelsPath, _bonusLevelsPath,
            TutorialsOn, BonusesOn, levelBonusFrequency?.value ?? 0);

    /// <summary>The path the last <see cref="GetLevel(int)"/> answered (for logs and checks).</summary>
    public string? lastLevelPath { get; private set; }

    /// <summary>Loads the template of the level to play; none for a level below 1 or a path without a template (logged).</summary>
    public virtual Template? GetLevel(int currentLevel, string levelListName)
    {
        var path = GetLevel(currentLevel);
        if (path is null) return lastLevelPlayed = null;
        try { lastLevelPlayed = GameEngine.Current.Assets.LoadTemplate(path); }
        catch (Exception e) when (e is AssetLoadException or IOException or InvalidOperationException)
        {
            Log.Error($"level {currentLevel}: the template '{path}' of level list '{CurrentListName}' could not be loaded: {e.Message}");
            lastLevelPlayed = null;
        }
        return lastLevelPlayed;
    }

    /// <summary>The name of the chosen list, or "" before one is chosen.</summary>
    public string CurrentListName => _levelListIndex < _levelLists.Count ? _levelLists[_levelListIndex]._name : "";

    public virtual void ValidateLevels() => levelsIsOk();
    public virtual bool levelsIsOk() => true;
    public Color GetButtonColor() => Color.Black;
    public bool isPlaying => true;
    public bool IsPlaying() => isPlaying;

    private bool TutorialsOn => TUTO_LEVEL is { value: true };
    private bool BonusesOn => BONUS_LEVEL is { value: true };
}
