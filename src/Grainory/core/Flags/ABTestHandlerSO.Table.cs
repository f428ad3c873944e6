/*
 * Pairs each flag's nullable value asset, which holds the state, with a property that goes through
 * Read or Write. FlagSlot finds the asset fields by reflection, and DOInstanceInit has each slot
 * fill a null one with an asset holding the default. The cohort update then stores the record's
 * values straight into the assets, bypassing the setters. Reading a flag that is not yet wired
 * throws; ABTestHandlerSO.Current avoids this while there is no instance by returning a table of
 * defaults. The plain numbers, bool and array among the fields lie outside this scheme and are
 * assigned by name in UpdateOrvaneRemoteSettings.
 */
namespace Tavelo.Internal;

// The flag table's value assets and their getters, in table order. Each flag is declared here once: a value-asset
// field "m_" + its name (the kind is the asset type) and its getter. Its default is the same-named field of a
// default remote record (ABTestList), or off for the flags the record does not carry; wiring, copying and the
// asset listing are derived from these declarations by FlagSlot.
public partial class ABTestHandlerSO
{
    /// <summary>
    /// The text after "m_" must equal the property's name. FlagSlot.Wire builds the asset path from
    /// the field, here Flags/GLASS_POURCENT_SMALL, while Write builds it from the calling property,
    /// so a mismatch would lead them to two different assets.
    /// </summary>
    public GlobalBool? m_GLASS_POURCENT_SMALL;
    public GlobalBool? m_GLASS_SMALL;
    public GlobalBool? m_SAND_BIG_IN_GLASS;
    public GlobalBool? m_FASTER_FALL;
    public GlobalBool? m_SKINS_IN_LEVELS;
    public GlobalBool? m_SOUND_ON_BY_DEFAULT;
    public GlobalBool? m_SLOWER_FALL;
    public GlobalBool? m_UNDO_BUTTON;
    /// <summary>
    /// The cohort update also turns the record's value into the menu's PROGRESSION_BAR_TYPE:
    /// ProgressionBarBar (0) when on, ProgressionBarNothing (4) when off.
    /// </summary>
    public GlobalBool? m_PROGRESS_BAR;
    /// <summary>
    /// A null text in the record is stored as an empty string, which InitLevelManager answers with
    /// its FallbackLevelList.
    /// </summary>
    public GlobalString? m_LEVEL_LIST_NAME;
    public GlobalBool? m_STOP_SAND_GLASS_FILLED;
    /// <summary>Round grains are this build's choice (they rest and pour more evenly, and cost less); the cohort's record can still switch them off.</summary>
    [FlagDefault(true)]
    public GlobalBool? m_CIRCLE_COLLIDER_PARTICLES;
    public GlobalBool? m_START_FIRST;
    public GlobalBool? m_LIMITED_QUANTITY;
    public GlobalBool? m_ENDING_LEVEL;
    public GlobalBool? m_REAL_ERASER;
    public GlobalBool? m_GLASS_FILL_COUNT;
    public GlobalBool? m_INK;
    /// <summary>Grains in the engine's grain solver are this build's choice too (the same play at a fraction of the cost); the cohort's record can still switch it off.</summary>
    [FlagDefault(true)]
    public GlobalBool? m_GRAIN_SOLVER;
    /// <summary>
    /// An on/off switch, not a count. The counts are the static numberOfMoveAtStart and
    /// numberOfMoveInTransition, which the cohort update copies separately.
    /// </summary>
    public GlobalBool? m_NUMBER_OF_MOVE;
    public GlobalBool? m_NEW_CHEST_POPUP;
    public GlobalBool? m_NEW_SPINNING_WHEEL;
    public GlobalBool? m_EPISODE_RACE;
    /// <summary>
    /// The record holds this as an int array. FlagSlot.Fits accepts that pairing, and ToAssetValue
    /// builds a new list from it, empty when the array is null.
    /// </summary>
    public GlobalListInt? m_PRE_LEVEL_BOOSTER_FREQ;
    /// <summary>
    /// Derived at the cohort update, and true only when the record's PRE_LEVEL_BOOSTER_FREQ has at
    /// least two entries. For example, [6, 3] sets this to true, the first level to 6 and the
    /// frequency to 3.
    /// </summary>
    public bool PRE_LEVEL_BOOSTER;
    /// <summary>
    /// Taken from the array's first entry. With fewer than two entries neither number is assigned,
    /// so both keep their earlier values; check PRE_LEVEL_BOOSTER before using them.
    /// </summary>
    public int PRE_LEVEL_BOOSTER_FIRST_LEVEL = -1;
    public int PRE_LEVEL_BOOSTER_FREQUENCY = -1;
    public GlobalInt? m_RV_SKIP_PADLOCK_MOVE_TO_TRIGGER;
    public GlobalBool? m_REVIVE_WITH_COINS;
    public GlobalBool? m_AUTO_NEXT_LEVEL;
    public GlobalString? m_CUSTOM_PROGRESSION_NAME;
    public GlobalBool? m_NEW_TUTORIALS;
    public GlobalBool? m_SHOW_LEADERBOARD;
    public GlobalBool? m_GIVE_7_MOVES_IN_TRANSITION;
    public GlobalBool? m_NEW_SURVIVAL;
    public GlobalBool? m_BOOSTER_ONBOARDING;
    public GlobalBool? m_RUNNER_MINIGAME;
    public GlobalBool? m_MINIGAMES;
    public GlobalBool? m_NEW_DAILY_REWARDS;
    public GlobalListInt? m_CUSTOM_MAX_ENEMY_FIRST_PORTION;
    public GlobalListInt? m_CUSTOM_MAX_ENEMY_OTHER_PORTIONS;
    public GlobalBool? m_SHUFFLE_LEVELS_IN_LOOP;
    public GlobalBool? m_PROGRESSION_NUMBER_OF_STEPS;
    public GlobalBool? m_SHOW_NEXT_LEVEL_AT_END;
    /// <summary>
    /// For a cohort that IsSpecialCohort accepts, the copy comes from a fresh ABTestList with this
    /// set to false, whatever the player's record says.
    /// </summary>
    public GlobalBool? m_KILL_ENEMY_IN_TRANSITION;
    public GlobalBool? m_NEW_BACKGROUNDS;
    public GlobalBool? m_GIVE_5_MOVES_IN_TRANSITION;
    public GlobalBool? m_LOCK_WAIT_INFLATE;
    public GlobalBool? m_TUTO_IN_GAME;
    public GlobalBool? m_NO_FS_GAME_OVER_SUCCESS;
    public GlobalBool? m_NO_ADS;
    public GlobalBool? m_SAGA_MAP;
    public GlobalBool? m_INCREMENTAL;
    /// <summary>
    /// Separate from the inherited USE_SHOP. FlagSlot wires this one, but skips that one because it
    /// looks only at "m_" fields declared on this class.
    /// </summary>
    public GlobalBool? m_SHOP;
    public GlobalBool? m_PROGRESSION_SKIN_END;
    public GlobalBool? m_PROGRESSION_SKIN_END_INK_COLOR;
    /// <summary>
    /// Has no value asset, so FlagSlot does not see it; it stays 10 until the cohort update assigns
    /// the record's number.
    /// </summary>
    public int SURVIVAL_MODE_LEVEL = 10;
    public GlobalBool? m_RV_SKIP_ON_PADLOCK;
    public GlobalBool? m_SURVIVAL_MODE;
    public GlobalBool? m_REPLAY_PER_SUBSECTION;
    public GlobalBool? m_BOOSTER_UI;
    public GlobalBool? m_COLLECTIBLE;
    public GlobalBool? m_GRADIENT_COLORS;
    /// <summary>
    /// Replaced as a whole at the cohort update, not merged. A null array in the record becomes an
    /// empty one, so these two levels do not survive it.
    /// </summary>
    public int[] HARDER_LEVELS = [5, 10];
    public GlobalBool? m_HARDER_LEVEL_SMT;
    public GlobalBool? m_BACKGROUNDS;
    public GlobalBool? m_ADAPTIVE_DIFFICULTY;
    public GlobalBool? m_DAILY_REWARD;
    public GlobalBool? m_FREEZE_RV;
    public GlobalBool? m_CORE_HAPTIC;
    /// <summary>
    /// The name has the digit 0 in "0VER". The record's field must match it exactly, since a failed
    /// GetField lookup makes the flag a local one that the cohort update skips.
    /// </summary>
    public GlobalBool? m_NO_ADS_AT_GAME_0VER;
    public GlobalBool? m_TRANSITIONS_INFINITE;
    public GlobalBool? m_DIE_NUMBER_OF_MOVE;
    public GlobalBool? m_SKIN_DEFAULT;
    public GlobalBool? m_STARS;
    /// <summary>
    /// Has the last word in RefreshAbtest: with X5_COIN_RV false, USE_CLAIM_WHEEL_BUTTON_MINI_GAME
    /// is first set to true, and this flag being on then sets it back to false.
    /// </summary>
    public GlobalBool? m_NO_RV_MULT;
    public GlobalBool? m_UI_STEP_TO_UNLOCK;

    /// <summary>
    /// Reading throws an InvalidOperationException naming the property when the asset is null.
    /// Writing passes the field by ref so that Write can fill it with a loaded or newly created
    /// asset first, which makes assignment possible before INIT.
    /// </summary>
    public bool GLASS_POURCENT_SMALL { get => Read(m_GLASS_POURCENT_SMALL); set => Write(ref m_GLASS_POURCENT_SMALL, value); }
    public bool GLASS_SMALL { get => Read(m_GLASS_SMALL); set => Write(ref m_GLASS_SMALL, value); }
    public bool SAND_BIG_IN_GLASS { get => Read(m_SAND_BIG_IN_GLASS); set => Write(ref m_SAND_BIG_IN_GLASS, value); }
    public bool FASTER_FALL { get => Read(m_FASTER_FALL); set => Write(ref m_FASTER_FALL, value); }
    public bool SKINS_IN_LEVELS { get => Read(m_SKINS_IN_LEVELS); set => Write(ref m_SKINS_IN_LEVELS, value); }
    public bool SOUND_ON_BY_DEFAULT { get => Read(m_SOUND_ON_BY_DEFAULT); set => Write(ref m_SOUND_ON_BY_DEFAULT, value); }
    public bool SLOWER_FALL { get => Read(m_SLOWER_FALL); set => Write(ref m_SLOWER_FALL, value); }
    public bool UNDO_BUTTON { get => Read(m_UNDO_BUTTON); set => Write(ref m_UNDO_BUTTON, value); }
    /// <summary>
    /// Setting this changes only the flag; the menu's PROGRESSION_BAR_TYPE is assigned from the
    /// record during the cohort update and does not follow.
    /// </summary>
    public bool PROGRESS_BAR { get => Read(m_PROGRESS_BAR); set => Write(ref m_PROGRESS_BAR, value); }
    public string LEVEL_LIST_NAME => Read(m_LEVEL_LIST_NAME);
    public bool STOP_SAND_GLASS_FILLED { get => Read(m_STOP_SAND_GLASS_FILLED); set => Write(ref m_STOP_SAND_GLASS_FILLED, value); }
    public bool CIRCLE_COLLIDER_PARTICLES { get => Read(m_CIRCLE_COLLIDER_PARTICLES); set => Write(ref m_CIRCLE_COLLIDER_PARTICLES, value); }
    public bool START_FIRST { get => Read(m_START_FIRST); set => Write(ref m_START_FIRST, value); }
    public bool LIMITED_QUANTITY { get => Read(m_LIMITED_QUANTITY); set => Write(ref m_LIMITED_QUANTITY, value); }
    public bool ENDING_LEVEL { get => Read(m_ENDING_LEVEL); set => Write(ref m_ENDING_LEVEL, value); }
    public bool REAL_ERASER { get => Read(m_REAL_ERASER); set => Write(ref m_REAL_ERASER, value); }
    public bool GLASS_FILL_COUNT { get => Read(m_GLASS_FILL_COUNT); set => Write(ref m_GLASS_FILL_COUNT, value); }
    public bool INK { get => Read(m_INK); set => Write(ref m_INK, value); }
    /// <summary>
    /// A value assigned before INIT wins over the FlagDefault of true, because Wire leaves an
    /// existing asset alone. It lasts until a cohort update copies the record's value, if the
    /// record carries the flag.
    /// </summary>
    public bool GRAIN_SOLVER { get => Read(m_GRAIN_SOLVER); set => Write(ref m_GRAIN_SOLVER, value); }
    public bool NUMBER_OF_MOVE { get => Read(m_NUMBER_OF_MOVE); set => Write(ref m_NUMBER_OF_MOVE, value); }
    public bool NEW_CHEST_POPUP { get => Read(m_NEW_CHEST_POPUP); set => Write(ref m_NEW_CHEST_POPUP, value); }
    public bool NEW_SPINNING_WHEEL { get => Read(m_NEW_SPINNING_WHEEL); set => Write(ref m_NEW_SPINNING_WHEEL, value); }
    public bool EPISODE_RACE { get => Read(m_EPISODE_RACE); set => Write(ref m_EPISODE_RACE, value); }
    /// <summary>
    /// Each cohort copy puts a new list into the asset, so a list read earlier does not pick up the
    /// new numbers; read the property again after the update.
    /// </summary>
    public List<int> PRE_LEVEL_BOOSTER_FREQ => Read(m_PRE_LEVEL_BOOSTER_FREQ);
    public int RV_SKIP_PADLOCK_MOVE_TO_TRIGGER => Read(m_RV_SKIP_PADLOCK_MOVE_TO_TRIGGER);
    public bool REVIVE_WITH_COINS { get => Read(m_REVIVE_WITH_COINS); set => Write(ref m_REVIVE_WITH_COINS, value); }
    public bool AUTO_NEXT_LEVEL { get => Read(m_AUTO_NEXT_LEVEL); set => Write(ref m_AUTO_NEXT_LEVEL, value); }
    public string CUSTOM_PROGRESSION_NAME => Read(m_CUSTOM_PROGRESSION_NAME);
    public bool NEW_TUTORIALS { get => Read(m_NEW_TUTORIALS); set => Write(ref m_NEW_TUTORIALS, value); }
    public bool SHOW_LEADERBOARD { get => Read(m_SHOW_LEADERBOARD); set => Write(ref m_SHOW_LEADERBOARD, value); }
    public bool GIVE_7_MOVES_IN_TRANSITION { get => Read(m_GIVE_7_MOVES_IN_TRANSITION); set => Write(ref m_GIVE_7_MOVES_IN_TRANSITION, value); }
    public bool NEW_SURVIVAL { get => Read(m_NEW_SURVIVAL); set => Write(ref m_NEW_SURVIVAL, value); }
    public bool BOOSTER_ONBOARDING { get => Read(m_BOOSTER_ONBOARDING); set => Write(ref m_BOOSTER_ONBOARDING, value); }
    public bool RUNNER_MINIGAME { get => Read(m_RUNNER_MINIGAME); set => Write(ref m_RUNNER_MINIGAME, value); }
    public bool MINIGAMES { get => Read(m_MINIGAMES); set => Write(ref m_MINIGAMES, value); }
    public bool NEW_DAILY_REWARDS { get => Read(m_NEW_DAILY_REWARDS); set => Write(ref m_NEW_DAILY_REWARDS, value); }
    /// <summary>
    /// Can be empty, so check the count before indexing.
    /// </summary>
    public List<int> CUSTOM_MAX_ENEMY_FIRST_PORTION => Read(m_CUSTOM_MAX_ENEMY_FIRST_PORTION);
    public List<int> CUSTOM_MAX_ENEMY_OTHER_PORTIONS => Read(m_CUSTOM_MAX_ENEMY_OTHER_PORTIONS);
    public bool SHUFFLE_LEVELS_IN_LOOP { get => Read(m_SHUFFLE_LEVELS_IN_LOOP); set => Write(ref m_SHUFFLE_LEVELS_IN_LOOP, value); }
    public bool PROGRESSION_NUMBER_OF_STEPS { get => Read(m_PROGRESSION_NUMBER_OF_STEPS); set => Write(ref m_PROGRESSION_NUMBER_OF_STEPS, value); }
    public bool SHOW_NEXT_LEVEL_AT_END { get => Read(m_SHOW_NEXT_LEVEL_AT_END); set => Write(ref m_SHOW_NEXT_LEVEL_AT_END, value); }
    public bool KILL_ENEMY_IN_TRANSITION { get => Read(m_KILL_ENEMY_IN_TRANSITION); set => Write(ref m_KILL_ENEMY_IN_TRANSITION, value); }
    public bool NEW_BACKGROUNDS { get => Read(m_NEW_BACKGROUNDS); set => Write(ref m_NEW_BACKGROUNDS, value); }
    public bool GIVE_5_MOVES_IN_TRANSITION { get => Read(m_GIVE_5_MOVES_IN_TRANSITION); set => Write(ref m_GIVE_5_MOVES_IN_TRANSITION, value); }
    public bool LOCK_WAIT_INFLATE { get => Read(m_LOCK_WAIT_INFLATE); set => Write(ref m_LOCK_WAIT_INFLATE, value); }
    public bool TUTO_IN_GAME { get => Read(m_TUTO_IN_GAME); set => Write(ref m_TUTO_IN_GAME, value); }
    public bool NO_FS_GAME_OVER_SUCCESS { get => Read(m_NO_FS_GAME_OVER_SUCCESS); set => Write(ref m_NO_FS_GAME_OVER_SUCCESS, value); }
    public bool NO_ADS { get => Read(m_NO_ADS); set => Write(ref m_NO_ADS, value); }
    public bool SAGA_MAP { get => Read(m_SAGA_MAP); set => Write(ref m_SAGA_MAP, value); }
    public bool INCREMENTAL { get => Read(m_INCREMENTAL); set => Write(ref m_INCREMENTAL, value); }
    public bool SHOP { get => Read(m_SHOP); set => Write(ref m_SHOP, value); }
    public bool PROGRESSION_SKIN_END { get => Read(m_PROGRESSION_SKIN_END); set => Write(ref m_PROGRESSION_SKIN_END, value); }
    public bool PROGRESSION_SKIN_END_INK_COLOR { get => Read(m_PROGRESSION_SKIN_END_INK_COLOR); set => Write(ref m_PROGRESSION_SKIN_END_INK_COLOR, value); }
    public bool RV_SKIP_ON_PADLOCK { get => Read(m_RV_SKIP_ON_PADLOCK); set => Write(ref m_RV_SKIP_ON_PADLOCK, value); }
    public bool SURVIVAL_MODE { get => Read(m_SURVIVAL_MODE); set => Write(ref m_SURVIVAL_MODE, value); }
    public bool REPLAY_PER_SUBSECTION { get => Read(m_REPLAY_PER_SUBSECTION); set => Write(ref m_REPLAY_PER_SUBSECTION, value); }
    public bool BOOSTER_UI { get => Read(m_BOOSTER_UI); set => Write(ref m_BOOSTER_UI, value); }
    public bool COLLECTIBLE { get => Read(m_COLLECTIBLE); set => Write(ref m_COLLECTIBLE, value); }
    public bool GRADIENT_COLORS { get => Read(m_GRADIENT_COLORS); set => Write(ref m_GRADIENT_COLORS, value); }
    public bool HARDER_LEVEL_SMT { get => Read(m_HARDER_LEVEL_SMT); set => Write(ref m_HARDER_LEVEL_SMT, value); }
    public bool BACKGROUNDS { get => Read(m_BACKGROUNDS); set => Write(ref m_BACKGROUNDS, value); }
    public bool ADAPTIVE_DIFFICULTY { get => Read(m_ADAPTIVE_DIFFICULTY); set => Write(ref m_ADAPTIVE_DIFFICULTY, value); }
    public bool DAILY_REWARD { get => Read(m_DAILY_REWARD); set => Write(ref m_DAILY_REWARD, value); }
    public bool FREEZE_RV { get => Read(m_FREEZE_RV); set => Write(ref m_FREEZE_RV, value); }
    public bool CORE_HAPTIC { get => Read(m_CORE_HAPTIC); set => Write(ref m_CORE_HAPTIC, value); }
    public bool NO_ADS_AT_GAME_0VER { get => Read(m_NO_ADS_AT_GAME_0VER); set => Write(ref m_NO_ADS_AT_GAME_0VER, value); }
    public bool TRANSITIONS_INFINITE { get => Read(m_TRANSITIONS_INFINITE); set => Write(ref m_TRANSITIONS_INFINITE, value); }
    public bool DIE_NUMBER_OF_MOVE { get => Read(m_DIE_NUMBER_OF_MOVE); set => Write(ref m_DIE_NUMBER_OF_MOVE, value); }
    public bool SKIN_DEFAULT { get => Read(m_SKIN_DEFAULT); set => Write(ref m_SKIN_DEFAULT, value); }
    public bool STARS { get => Read(m_STARS); set => Write(ref m_STARS, value); }
    /// <summary>
    /// Assigning this does not touch USE_CLAIM_WHEEL_BUTTON_MINI_GAME at once; that switch follows
    /// at the next RefreshAbtest.
    /// </summary>
    public bool NO_RV_MULT { get => Read(m_NO_RV_MULT); set => Write(ref m_NO_RV_MULT, value); }
    public bool UI_STEP_TO_UNLOCK { get => Read(m_UI_STEP_TO_UNLOCK); set => Write(ref m_UI_STEP_TO_UNLOCK, value); }
}
