using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Storage;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The survival ladder: a run of up to six survival levels entered with a ticket, each step adding one reward to
/// the pile. Holds the run's stored state, the reward piles and the description of the level being played.
/// Kept across scene loads.
/// </summary>
[Service]
public class SurvivalModeManager : QvBehaviour
{
    public const int c_MaxStep = 5;
    public const string c_CurrentStepKey = "CurrentStepKey";
    public const string c_NbSurvivalPlayed = "NbSurvivalPlayedKey";
    public const string c_NbSurvivalVictory = "NbSurvivalVictoryKey";
    public const string c_SurvivalDefeat = "SurvivalDefeatKey";
    public const string CoinTicketKey = "DAILY_COIN_TICKET";

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public bool OpenOnSurvivalPage;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static SurvivalModeManager? instance => Service<SurvivalModeManager>.Instance;

    /// <summary>Set when the map scene is to open on the survival page.</summary>
    public static bool OpenOnSurvivalPage { get => S.OpenOnSurvivalPage; set => S.OpenOnSurvivalPage = value; }

    public Sprite?[] StepIcons { get; set; } = new Sprite?[c_MaxStep + 1];
    private SurvivalSettings? _settings;
    private SurvivalTicketConfig? _ticket;

    public SurvivalSettings Settings
    {
        get => _settings ??= SettingsAsset.Get<SurvivalSettings>(SurvivalSettings.AssetName);
        set => _settings = value;
    }

    public SurvivalTicketConfig TicketConfig
    {
        get => _ticket ??= SettingsAsset.Get<SurvivalTicketConfig>(RewardSetup.TicketAsset);
        set => _ticket = value;
    }
    public DailyRewardChecker DailyRewardChecker { get; set; } = new(CoinTicketKey);
    public List<DailyRewardRewardInfo>[] FinalStepRewards { get; set; } = [];

    private int? _currentStep;
    private int? _played;
    private int? _victories;
    private SurvivalRoundInfo? _roundInfo;

    /// <summary>The run's manager, made and kept across scene loads on first use.</summary>
    public static SurvivalModeManager Ensure()
    {
        if (instance.Exists()) return instance!;
        var engine = GameEngine.Current;
        var o = new SceneObject(engine, "SurvivalModeManager");
        return o.AddComponent<SurvivalModeManager>();
    }

    protected override void OnCreate()
    {
        if (Transform.Parent is null) Engine.KeepAcrossLoads(SceneObject);
    }

    private static KeyValueStore Store => GameEngine.Current.Store;

    public int CurrentStep
    {
        get => _currentStep ??= Store.GetInt(c_CurrentStepKey, -1);
        set
        {
            _currentStep = value;
            Store.SetInt(c_CurrentStepKey, value);
        }
    }

    public int CurrentRewardId => CurrentStep - 1;

    public int NbSurvivalPlayed
    {
        get => _played ??= Store.GetInt(c_NbSurvivalPlayed, 0);
        set
        {
            _played = value;
            Store.SetInt(c_NbSurvivalPlayed, value);
        }
    }

    public int NbSurvivalVictory
    {
        get => _victories ??= Store.GetInt(c_NbSurvivalVictory, 0);
        set
        {
            _victories = value;
            Store.SetInt(c_NbSurvivalVictory, value);
        }
    }

    public bool IsSurvivalDefeat
    {
        get => Store.GetBool(c_SurvivalDefeat, false);
        set => Store.SetBool(c_SurvivalDefeat, value);
    }

    /// <summary>
    /// The level being played. Built from the current step when the step starts; a run resumed after a restart
    /// builds it on first read, so a survival level always has its step's moves.
    /// </summary>
    public SurvivalRoundInfo RoundInfo
    {
        get => _roundInfo ??= GetRoundInfo(Math.Clamp(CurrentStep, 0, c_MaxStep));
        set => _roundInfo = value;
    }

    /// <summary>Builds and keeps the level description of the current step (entry, second chance, next step).</summary>
    public SurvivalRoundInfo StartRound() => RoundInfo = GetRoundInfo(Math.Clamp(CurrentStep, 0, c_MaxStep));

    /// <summary>Back to the survival page of the map scene after a survival level (a defeat, or a won step).</summary>
    public void OpenSurvivalMenu(bool isDefeat)
    {
        if (GlobalVariables.instance is { } g) g.gameMode = GAME_MODE.NORMAL_MODE;
        IsSurvivalDefeat = isDefeat;
        if (!isDefeat) CurrentStep += 1;
        OpenOnSurvivalPage = true;
        var scenes = GameEngine.Current.Scenes;
        if (scenes.IsRegistered(SceneIndex.MapName)) scenes.LoadScene(SceneIndex.MapName);
        FlowAdverts.ShowInterstitial(null, false, "");
    }

    /// <summary>The six piles, pile i holding the rewards of steps 0 to i; the same for the same played count.</summary>
    public List<DailyRewardRewardInfo>[] GetCurrentRewardList()
    {
        QvRandom.Random = new System.Random(NbSurvivalPlayed);
        var piles = new List<DailyRewardRewardInfo>[c_MaxStep + 1];
        for (var i = 0; i <= c_MaxStep; i++)
        {
            piles[i] = i == 0 ? [] : [.. piles[i - 1]];
            piles[i].Add(Draw(Tier(i)));
        }
        FinalStepRewards = piles;
        return piles;
    }

    public List<DailyRewardRewardInfo> Tier(int step) => step switch
    {
        0 or 1 => Settings.m_SmallReward,
        2 or 3 => Settings.m_MediumReward,
        4 => Settings.m_BigReward,
        _ => Settings.m_VictoryReward,
    };

    private DailyRewardRewardInfo Draw(List<DailyRewardRewardInfo> tier)
    {
        if (tier.Count > 0)
        {
            var pick = tier[QvRandom.Random.Next(tier.Count)];
            if (RewardSetup.Prepare(pick)) return pick;
        }
        var fallback = Settings.m_FallBackRewards[QvRandom.Random.Next(Settings.m_FallBackRewards.Count)];
        RewardSetup.Prepare(fallback);
        return fallback;
    }

    /// <summary>Gives the pile of the last won step.</summary>
    public void GiveCurrentReward()
    {
        var index = CurrentStep - 1;
        if (index < 0 || index >= FinalStepRewards.Length) return;
        foreach (var reward in FinalStepRewards[index]) reward.GiveReward();
    }

    /// <summary>
    /// A new description for <paramref name="step"/>: a template of the step's difficulty, its values drawn from its
    /// ranges. The draw works on a copy, so the settings' templates never change.
    /// </summary>
    public SurvivalRoundInfo GetRoundInfo(int step)
    {
        var list = step <= 1 ? Settings.m_RoundEasyInfos : step <= 3 ? Settings.m_RoundMediumInfos : Settings.m_RoundHardInfos;
        var info = new SurvivalRoundInfo();
        if (list.Count == 0) return info;
        QvRandom.Random = new System.Random(step + NbSurvivalPlayed);
        var template = list[QvRandom.Random.Next(list.Count)].roundInfo.Copy();
        QvRandom.Random = new System.Random(NbSurvivalPlayed);
        template.NbEnemy = template.NbEnemyRange.Draw(QvRandom.Random);
        template.RopeValue = template.RopeValueRange.Draw(QvRandom.Random);
        template.NbMove = template.NbMoveRange.Draw(QvRandom.Random);
        info.RoundIndex = step;
        info.NbEnemy = template.NbEnemy;
        info.RopeValue = template.RopeValue;
        info.EnemyPrefabs = template.EnemyPrefabs;
        info.NbMove = template.NbMove;
        return info;
    }
}
