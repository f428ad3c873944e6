using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The switches of the flag table that the level flow reads, at their table defaults. Each new engine starts
/// from the defaults; the ones the table already carries are read from it.
/// </summary>
public static class FlowFlags
{
    static FlowFlags()
    {
        global::Grainory.Engine.Engine.Created += _ => Reset();
        Reset();
    }

    private static ABTestHandlerSO? Table => ABTestHandlerSO.instance;

    public static bool SagaMap => Table?.SAGA_MAP ?? false;
    public static bool EndingLevel => Table?.ENDING_LEVEL ?? false;
    public static bool SkinsInLevels => Table?.SKINS_IN_LEVELS ?? false;

    public static bool NumberOfMove { get; set; }
    public static bool Ink { get; set; }
    public static bool TutoInGame { get; set; }
    public static bool Stars { get; set; }
    public static bool NoAds { get; set; }
    public static bool NoBanner { get; set; }
    public static bool BonusLevel { get; set; }
    public static bool NewSurvival { get; set; }
    public static bool UndoButton { get; set; }
    public static bool ReviveAtGameOver { get; set; }
    public static bool ReviveWithCoins { get; set; }
    public static bool ShowLeaderboard { get; set; }
    public static bool ShowNextLevelAtEnd { get; set; }
    public static bool NewChestPopup { get; set; }
    public static bool ReplayPerSubsection { get; set; }
    public static bool NoFsGameOverSuccess { get; set; }
    public static bool Minigames { get; set; }
    public static string LevelListName { get; set; } = "";
    public static int ShowAppRaterAtLevel { get; set; }
    public static int NumberOfMoveAtStart { get; set; }
    public static int NumberOfMoveInTransition { get; set; }

    /// <summary>Back to the table's defaults.</summary>
    public static void Reset()
    {
        NumberOfMove = true;
        Ink = false;
        TutoInGame = false;
        Stars = false;
        NoAds = false;
        // The banner is off unless the banner logic asks for it.
        NoBanner = true;
        BonusLevel = false;
        NewSurvival = false;
        UndoButton = false;
        ReviveAtGameOver = true;
        ReviveWithCoins = false;
        ShowLeaderboard = true;
        ShowNextLevelAtEnd = false;
        NewChestPopup = false;
        ReplayPerSubsection = false;
        NoFsGameOverSuccess = false;
        Minigames = false;
        LevelListName = "LEVEL_LIST_TR_7";
        ShowAppRaterAtLevel = 3;
        NumberOfMoveAtStart = 5;
        NumberOfMoveInTransition = 5;
    }
}
