/*
 * Holds the switches, numbers and lists that tune the game for one player, as plain public fields
 * with no logic or checks. A field with an initialiser starts at that value, a bool without one
 * starts off, and a string without one starts null. Code that reads a record must therefore handle
 * odd numbers, null lists and switches that conflict.
 */
namespace Tavelo.Internal;

/// <summary>
/// The player's remote A/B record; its field names are the keys of the remote tuning item "ABTestList".
/// A player without one gets these defaults.
/// </summary>
public sealed class ABTestList
{
    /// <summary>The moves a level starts with and a portion change gives, until a remote record says otherwise.</summary>
    public const int DefaultMovesAtStart = 5;
    /// <summary>
    /// Initialises numberOfMoveInTransition, so code that needs the default without a record can
    /// read it here and stay in step.
    /// </summary>
    public const int DefaultMovesInTransition = 5;

    public string _name = "vt_error";
    /// <summary>
    /// Keep the spelling of this and the other fields as it stands: a renamed field no longer
    /// matches its remote key.
    /// </summary>
    public bool GLASS_POURCENT_SMALL;
    public bool GLASS_SMALL;
    public bool SAND_BIG_IN_GLASS;
    public bool FASTER_FALL;
    public bool SKINS_IN_LEVELS;
    public bool SOUND_ON_BY_DEFAULT;
    /// <summary>
    /// Independent of FASTER_FALL: the class doesn't stop both from being on, so the reading code
    /// decides which one wins.
    /// </summary>
    public bool SLOWER_FALL;
    public bool GLASS_FILL_COUNT;
    public bool REAL_ERASER;
    public bool UNDO_BUTTON;
    public bool PROGRESS_BAR;
    public bool NUMBER_OF_MOVE = true;
    public int SHOW_APP_RATER_AT_LEVEL = 3;
    public int NO_FS_LVL_BEFORE_NUM = 2;
    public bool STOP_SAND_GLASS_FILLED;
    public bool CIRCLE_COLLIDER_PARTICLES;
    public int numberOfMoveAtStart = DefaultMovesAtStart;
    public int numberOfMoveInTransition = DefaultMovesInTransition;
    public bool INK;
    /// <summary>Grains move in the engine's grain solver instead of the general physics.</summary>
    public bool GRAIN_SOLVER;
    public bool NEW_TUTORIALS;
    public string? CUSTOM_PROGRESSION_NAME;
    /// <summary>
    /// Starts empty rather than null, but the type allows null, so readers need to handle both.
    /// </summary>
    public int[]? PRE_LEVEL_BOOSTER_FREQ = [];
    public int RV_SKIP_PADLOCK_MOVE_TO_TRIGGER = 5;
    public bool REVIVE_WITH_COINS;
    public bool AUTO_NEXT_LEVEL;
    public bool SHOW_LEADERBOARD = true;
    public bool NEW_SURVIVAL;
    public bool MINIGAMES;
    public bool RUNNER_MINIGAME;
    public bool BOOSTER_ONBOARDING;
    public bool NEW_DAILY_REWARDS;
    public bool SHUFFLE_LEVELS_IN_LOOP;
    public int[]? CUSTOM_MAX_ENEMY_FIRST_PORTION = [1];
    /// <summary>
    /// Built anew for each record, so changing an element affects that record alone.
    /// </summary>
    public int[]? CUSTOM_MAX_ENEMY_OTHER_PORTIONS = [2, 2, 3, 3, 4];
    public bool PROGRESSION_NUMBER_OF_STEPS;
    public bool SHOW_NEXT_LEVEL_AT_END;
    public bool NEW_BACKGROUNDS;
    public bool KILL_ENEMY_IN_TRANSITION;
    public bool GIVE_7_MOVES_IN_TRANSITION;
    /// <summary>
    /// Separate from the 7-move switch above and from numberOfMoveInTransition; no order of
    /// precedence is set here.
    /// </summary>
    public bool GIVE_5_MOVES_IN_TRANSITION;
    public bool LOCK_WAIT_INFLATE;
    public bool TUTO_IN_GAME;
    public bool NO_FS_GAME_OVER_SUCCESS;
    public bool NO_ADS;
    public bool SAGA_MAP;
    public bool INCREMENTAL;
    public bool SHOP = true;
    public bool PROGRESSION_SKIN_END = true;
    public bool PROGRESSION_SKIN_END_INK_COLOR;
    public int SURVIVAL_MODE_LEVEL = 5;
    public bool RV_SKIP_ON_PADLOCK;
    public bool SURVIVAL_MODE;
    public bool REPLAY_PER_SUBSECTION;
    public bool BOOSTER_UI;
    public bool GRADIENT_COLORS;
    public bool COLLECTIBLE;
    public bool HARDER_LEVEL_SMT;
    public int[]? HARDER_LEVELS = [5, 10];
    public bool BACKGROUNDS;
    /// <summary>
    /// Names a level list rather than holding one, and may be null.
    /// </summary>
    public string? LEVEL_LIST_NAME = "LEVEL_LIST_TR_7";
    public bool ADAPTIVE_DIFFICULTY;
    public bool DAILY_REWARD;
    public bool FREEZE_RV;
    public bool TRANSITIONS_INFINITE;
    public bool DIE_NUMBER_OF_MOVE;
    public bool RV_SKIP_2_FAILS = true;
    /// <summary>
    /// The name has a digit zero in 0VER, and the remote key must have it too.
    /// </summary>
    public bool NO_ADS_AT_GAME_0VER;
    public bool CORE_HAPTIC;
    public bool NO_RV_MULT;
    public bool NEW_CHEST_POPUP;
    public bool NEW_SPINNING_WHEEL;
    public bool EPISODE_RACE;
    public bool START_FIRST;
    public bool LIMITED_QUANTITY;
    public bool ENDING_LEVEL;
}
