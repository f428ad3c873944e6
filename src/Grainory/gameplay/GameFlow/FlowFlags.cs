using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The switches of the flag table that the level flow reads; without a table, the table's defaults.</summary>
public static class FlowFlags
{
    private static ABTestHandlerSO? Table => ABTestHandlerSO.instance;

    public static bool SagaMap => Table?.SAGA_MAP ?? false;
    public static bool EndingLevel => Table?.ENDING_LEVEL ?? false;
    public static bool SkinsInLevels => Table?.SKINS_IN_LEVELS ?? false;
    public static bool NumberOfMove => Table?.NUMBER_OF_MOVE ?? true;
    public static bool Ink => InkRule.On;
    public static bool TutoInGame => Table?.TUTO_IN_GAME ?? false;
    public static bool Stars => Table?.STARS ?? false;
    public static bool NoAds => Table?.NO_ADS ?? false;
    public static bool NoBanner => Table?.NO_BANNER ?? true;
    public static bool BonusLevel => Table?.BONUS_LEVEL?.value ?? false;
    public static bool NewSurvival => Table?.NEW_SURVIVAL ?? false;
    public static bool UndoButton => Table?.UNDO_BUTTON ?? false;
    public static bool ReviveAtGameOver => Table?.REVIVE_AT_GAME_OVER ?? true;
    public static bool ReviveWithCoins => Table?.REVIVE_WITH_COINS ?? false;
    public static bool ShowLeaderboard => Table?.SHOW_LEADERBOARD ?? true;
    public static bool ShowNextLevelAtEnd => Table?.SHOW_NEXT_LEVEL_AT_END ?? false;
    public static bool NewChestPopup => Table?.NEW_CHEST_POPUP ?? false;
    public static bool ReplayPerSubsection => Table?.REPLAY_PER_SUBSECTION ?? false;
    public static bool NoFsGameOverSuccess => Table?.NO_FS_GAME_OVER_SUCCESS ?? false;
    public static bool Minigames => Table?.MINIGAMES ?? false;
    public static string LevelListName => Table?.LEVEL_LIST_NAME ?? "LEVEL_LIST_TR_7";
    public static int ShowAppRaterAtLevel => Table?.SHOW_APP_RATER_AT_LEVEL ?? 3;
    public static int NumberOfMoveAtStart => ABTestHandlerSO.numberOfMoveAtStart;
    public static int NumberOfMoveInTransition => ABTestHandlerSO.numberOfMoveInTransition;
}
