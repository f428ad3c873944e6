/*
 * Gives the level flow read-only access to its switches, nearly all of them forwarded from the
 * current flag table. Nothing is cached, so a value can change between two reads.
 */
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The switches of the flag table that the level flow reads; without a table, the table's defaults.</summary>
public static class FlowFlags
{
    /// <summary>
    /// Looked up again on each read, so no property here holds on to an earlier table.
    /// </summary>
    private static ABTestHandlerSO Table => ABTestHandlerSO.Current;

    public static bool SagaMap => Table.SAGA_MAP;
    public static bool EndingLevel => Table.ENDING_LEVEL;
    public static bool SkinsInLevels => Table.SKINS_IN_LEVELS;
    public static bool NumberOfMove => Table.NUMBER_OF_MOVE;
    /// <summary>
    /// Comes from InkRule, which the drawing code also asks, so flow and drawing agree on ink.
    /// </summary>
    public static bool Ink => InkRule.On;
    public static bool TutoInGame => Table.TUTO_IN_GAME;
    public static bool Stars => Table.STARS;
    public static bool NoAds => Table.NO_ADS;
    public static bool NoBanner => Table.NO_BANNER;
    /// <summary>
    /// The entry is an object that may be missing, and a missing one counts as off.
    /// </summary>
    public static bool BonusLevel => Table.BONUS_LEVEL?.value ?? false;
    public static bool NewSurvival => Table.NEW_SURVIVAL;
    public static bool UndoButton => Table.UNDO_BUTTON;
    public static bool ReviveAtGameOver => Table.REVIVE_AT_GAME_OVER;
    public static bool ReviveWithCoins => Table.REVIVE_WITH_COINS;
    public static bool ShowLeaderboard => Table.SHOW_LEADERBOARD;
    public static bool ShowNextLevelAtEnd => Table.SHOW_NEXT_LEVEL_AT_END;
    public static bool NewChestPopup => Table.NEW_CHEST_POPUP;
    public static bool ReplayPerSubsection => Table.REPLAY_PER_SUBSECTION;
    public static bool NoFsGameOverSuccess => Table.NO_FS_GAME_OVER_SUCCESS;
    public static bool Minigames => Table.MINIGAMES;
    public static string LevelListName => Table.LEVEL_LIST_NAME;
    public static int ShowAppRaterAtLevel => Table.SHOW_APP_RATER_AT_LEVEL;
    /// <summary>
    /// The two move counts are static members of the table's class, so they bypass Table.
    /// </summary>
    public static int NumberOfMoveAtStart => ABTestHandlerSO.numberOfMoveAtStart;
    public static int NumberOfMoveInTransition => ABTestHandlerSO.numberOfMoveInTransition;
}
