namespace Tavelo.Internal;

// The flag table's value assets and their getters, in table order. Each flag is a shared value asset so
// feature code and listeners see one value; a flag left unwired in the table's asset file is made at INIT
// with the value of a default remote record (see WireFlags).
public partial class ABTestHandlerSO
{
    public GlobalBool? m_GLASS_POURCENT_SMALL;
    public GlobalBool? m_GLASS_SMALL;
    public GlobalBool? m_SAND_BIG_IN_GLASS;
    public GlobalBool? m_FASTER_FALL;
    public GlobalBool? m_SKINS_IN_LEVELS;
    public GlobalBool? m_SOUND_ON_BY_DEFAULT;
    public GlobalBool? m_SLOWER_FALL;
    public GlobalBool? m_UNDO_BUTTON;
    public GlobalBool? m_PROGRESS_BAR;
    public GlobalString? m_LEVEL_LIST_NAME;
    public GlobalBool? m_STOP_SAND_GLASS_FILLED;
    public GlobalBool? m_CIRCLE_COLLIDER_PARTICLES;
    public GlobalBool? m_START_FIRST;
    public GlobalBool? m_LIMITED_QUANTITY;
    public GlobalBool? m_ENDING_LEVEL;
    public GlobalBool? m_REAL_ERASER;
    public GlobalBool? m_GLASS_FILL_COUNT;
    public GlobalBool? m_INK;
    public GlobalBool? m_GRAIN_SOLVER;
    public GlobalBool? m_NUMBER_OF_MOVE;
    public GlobalBool? m_NEW_CHEST_POPUP;
    public GlobalBool? m_NEW_SPINNING_WHEEL;
    public GlobalBool? m_EPISODE_RACE;
    public GlobalListInt? m_PRE_LEVEL_BOOSTER_FREQ;
    public bool PRE_LEVEL_BOOSTER;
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
    public GlobalBool? m_KILL_ENEMY_IN_TRANSITION;
    public GlobalBool? m_NEW_BACKGROUNDS;
    public GlobalBool? m_GIVE_5_MOVES_IN_TRANSITION;
    public GlobalBool? m_LOCK_WAIT_INFLATE;
    public GlobalBool? m_TUTO_IN_GAME;
    public GlobalBool? m_NO_FS_GAME_OVER_SUCCESS;
    public GlobalBool? m_NO_ADS;
    public GlobalBool? m_SAGA_MAP;
    public GlobalBool? m_INCREMENTAL;
    public GlobalBool? m_SHOP;
    public GlobalBool? m_PROGRESSION_SKIN_END;
    public GlobalBool? m_PROGRESSION_SKIN_END_INK_COLOR;
    public int SURVIVAL_MODE_LEVEL = 10;
    public GlobalBool? m_RV_SKIP_ON_PADLOCK;
    public GlobalBool? m_SURVIVAL_MODE;
    public GlobalBool? m_REPLAY_PER_SUBSECTION;
    public GlobalBool? m_BOOSTER_UI;
    public GlobalBool? m_COLLECTIBLE;
    public GlobalBool? m_GRADIENT_COLORS;
    public int[] HARDER_LEVELS = [5, 10];
    public GlobalBool? m_HARDER_LEVEL_SMT;
    public GlobalBool? m_BACKGROUNDS;
    public GlobalBool? m_ADAPTIVE_DIFFICULTY;
    public GlobalBool? m_DAILY_REWARD;
    public GlobalBool? m_FREEZE_RV;
    public GlobalBool? m_CORE_HAPTIC;
    public GlobalBool? m_NO_ADS_AT_GAME_0VER;
    public GlobalBool? m_TRANSITIONS_INFINITE;
    public GlobalBool? m_DIE_NUMBER_OF_MOVE;
    public GlobalBool? m_SKIN_DEFAULT;
    public GlobalBool? m_STARS;
    public GlobalBool? m_NO_RV_MULT;
    public GlobalBool? m_UI_STEP_TO_UNLOCK;

    public bool GLASS_POURCENT_SMALL
    {
        get => Flag(m_GLASS_POURCENT_SMALL, nameof(GLASS_POURCENT_SMALL)).value;
        set => (m_GLASS_POURCENT_SMALL ??= NewFlag<GlobalBool>(nameof(GLASS_POURCENT_SMALL), _ => { })).value = value;
    }
    public bool GLASS_SMALL
    {
        get => Flag(m_GLASS_SMALL, nameof(GLASS_SMALL)).value;
        set => (m_GLASS_SMALL ??= NewFlag<GlobalBool>(nameof(GLASS_SMALL), _ => { })).value = value;
    }
    public bool SAND_BIG_IN_GLASS
    {
        get => Flag(m_SAND_BIG_IN_GLASS, nameof(SAND_BIG_IN_GLASS)).value;
        set => (m_SAND_BIG_IN_GLASS ??= NewFlag<GlobalBool>(nameof(SAND_BIG_IN_GLASS), _ => { })).value = value;
    }
    public bool FASTER_FALL
    {
        get => Flag(m_FASTER_FALL, nameof(FASTER_FALL)).value;
        set => (m_FASTER_FALL ??= NewFlag<GlobalBool>(nameof(FASTER_FALL), _ => { })).value = value;
    }
    public bool SKINS_IN_LEVELS
    {
        get => Flag(m_SKINS_IN_LEVELS, nameof(SKINS_IN_LEVELS)).value;
        set => (m_SKINS_IN_LEVELS ??= NewFlag<GlobalBool>(nameof(SKINS_IN_LEVELS), _ => { })).value = value;
    }
    public bool SOUND_ON_BY_DEFAULT
    {
        get => Flag(m_SOUND_ON_BY_DEFAULT, nameof(SOUND_ON_BY_DEFAULT)).value;
        set => (m_SOUND_ON_BY_DEFAULT ??= NewFlag<GlobalBool>(nameof(SOUND_ON_BY_DEFAULT), _ => { })).value = value;
    }
    public bool SLOWER_FALL
    {
        get => Flag(m_SLOWER_FALL, nameof(SLOWER_FALL)).value;
        set => (m_SLOWER_FALL ??= NewFlag<GlobalBool>(nameof(SLOWER_FALL), _ => { })).value = value;
    }
    public bool UNDO_BUTTON
    {
        get => Flag(m_UNDO_BUTTON, nameof(UNDO_BUTTON)).value;
        set => (m_UNDO_BUTTON ??= NewFlag<GlobalBool>(nameof(UNDO_BUTTON), _ => { })).value = value;
    }
    public bool PROGRESS_BAR
    {
        get => Flag(m_PROGRESS_BAR, nameof(PROGRESS_BAR)).value;
        set => (m_PROGRESS_BAR ??= NewFlag<GlobalBool>(nameof(PROGRESS_BAR), _ => { })).value = value;
    }
    public string LEVEL_LIST_NAME => Flag(m_LEVEL_LIST_NAME, nameof(LEVEL_LIST_NAME)).value;
    public bool STOP_SAND_GLASS_FILLED
    {
        get => Flag(m_STOP_SAND_GLASS_FILLED, nameof(STOP_SAND_GLASS_FILLED)).value;
        set => (m_STOP_SAND_GLASS_FILLED ??= NewFlag<GlobalBool>(nameof(STOP_SAND_GLASS_FILLED), _ => { })).value = value;
    }
    public bool CIRCLE_COLLIDER_PARTICLES
    {
        get => Flag(m_CIRCLE_COLLIDER_PARTICLES, nameof(CIRCLE_COLLIDER_PARTICLES)).value;
        set => (m_CIRCLE_COLLIDER_PARTICLES ??= NewFlag<GlobalBool>(nameof(CIRCLE_COLLIDER_PARTICLES), _ => { })).value = value;
    }
    public bool START_FIRST
    {
        get => Flag(m_START_FIRST, nameof(START_FIRST)).value;
        set => (m_START_FIRST ??= NewFlag<GlobalBool>(nameof(START_FIRST), _ => { })).value = value;
    }
    public bool LIMITED_QUANTITY
    {
        get => Flag(m_LIMITED_QUANTITY, nameof(LIMITED_QUANTITY)).value;
        set => (m_LIMITED_QUANTITY ??= NewFlag<GlobalBool>(nameof(LIMITED_QUANTITY), _ => { })).value = value;
    }
    public bool ENDING_LEVEL
    {
        get => Flag(m_ENDING_LEVEL, nameof(ENDING_LEVEL)).value;
        set => (m_ENDING_LEVEL ??= NewFlag<GlobalBool>(nameof(ENDING_LEVEL), _ => { })).value = value;
    }
    public bool REAL_ERASER
    {
        get => Flag(m_REAL_ERASER, nameof(REAL_ERASER)).value;
        set => (m_REAL_ERASER ??= NewFlag<GlobalBool>(nameof(REAL_ERASER), _ => { })).value = value;
    }
    public bool GLASS_FILL_COUNT
    {
        get => Flag(m_GLASS_FILL_COUNT, nameof(GLASS_FILL_COUNT)).value;
        set => (m_GLASS_FILL_COUNT ??= NewFlag<GlobalBool>(nameof(GLASS_FILL_COUNT), _ => { })).value = value;
    }
    public bool INK
    {
        get => Flag(m_INK, nameof(INK)).value;
        set => (m_INK ??= NewFlag<GlobalBool>(nameof(INK), _ => { })).value = value;
    }
    public bool GRAIN_SOLVER
    {
        get => Flag(m_GRAIN_SOLVER, nameof(GRAIN_SOLVER)).value;
        set => (m_GRAIN_SOLVER ??= NewFlag<GlobalBool>(nameof(GRAIN_SOLVER), _ => { })).value = value;
    }
    public bool NUMBER_OF_MOVE
    {
        get => Flag(m_NUMBER_OF_MOVE, nameof(NUMBER_OF_MOVE)).value;
        set => (m_NUMBER_OF_MOVE ??= NewFlag<GlobalBool>(nameof(NUMBER_OF_MOVE), _ => { })).value = value;
    }
    public bool NEW_CHEST_POPUP
    {
        get => Flag(m_NEW_CHEST_POPUP, nameof(NEW_CHEST_POPUP)).value;
        set => (m_NEW_CHEST_POPUP ??= NewFlag<GlobalBool>(nameof(NEW_CHEST_POPUP), _ => { })).value = value;
    }
    public bool NEW_SPINNING_WHEEL
    {
        get => Flag(m_NEW_SPINNING_WHEEL, nameof(NEW_SPINNING_WHEEL)).value;
        set => (m_NEW_SPINNING_WHEEL ??= NewFlag<GlobalBool>(nameof(NEW_SPINNING_WHEEL), _ => { })).value = value;
    }
    public bool EPISODE_RACE
    {
        get => Flag(m_EPISODE_RACE, nameof(EPISODE_RACE)).value;
        set => (m_EPISODE_RACE ??= NewFlag<GlobalBool>(nameof(EPISODE_RACE), _ => { })).value = value;
    }
    public List<int> PRE_LEVEL_BOOSTER_FREQ => Flag(m_PRE_LEVEL_BOOSTER_FREQ, nameof(PRE_LEVEL_BOOSTER_FREQ)).value;
    public int RV_SKIP_PADLOCK_MOVE_TO_TRIGGER => Flag(m_RV_SKIP_PADLOCK_MOVE_TO_TRIGGER, nameof(RV_SKIP_PADLOCK_MOVE_TO_TRIGGER)).value;
    public bool REVIVE_WITH_COINS
    {
        get => Flag(m_REVIVE_WITH_COINS, nameof(REVIVE_WITH_COINS)).value;
        set => (m_REVIVE_WITH_COINS ??= NewFlag<GlobalBool>(nameof(REVIVE_WITH_COINS), _ => { })).value = value;
    }
    public bool AUTO_NEXT_LEVEL
    {
        get => Flag(m_AUTO_NEXT_LEVEL, nameof(AUTO_NEXT_LEVEL)).value;
        set => (m_AUTO_NEXT_LEVEL ??= NewFlag<GlobalBool>(nameof(AUTO_NEXT_LEVEL), _ => { })).value = value;
    }
    public string CUSTOM_PROGRESSION_NAME => Flag(m_CUSTOM_PROGRESSION_NAME, nameof(CUSTOM_PROGRESSION_NAME)).value;
    public bool NEW_TUTORIALS
    {
        get => Flag(m_NEW_TUTORIALS, nameof(NEW_TUTORIALS)).value;
        set => (m_NEW_TUTORIALS ??= NewFlag<GlobalBool>(nameof(NEW_TUTORIALS), _ => { })).value = value;
    }
    public bool SHOW_LEADERBOARD
    {
        get => Flag(m_SHOW_LEADERBOARD, nameof(SHOW_LEADERBOARD)).value;
        set => (m_SHOW_LEADERBOARD ??= NewFlag<GlobalBool>(nameof(SHOW_LEADERBOARD), _ => { })).value = value;
    }
    public bool GIVE_7_MOVES_IN_TRANSITION
    {
        get => Flag(m_GIVE_7_MOVES_IN_TRANSITION, nameof(GIVE_7_MOVES_IN_TRANSITION)).value;
        set => (m_GIVE_7_MOVES_IN_TRANSITION ??= NewFlag<GlobalBool>(nameof(GIVE_7_MOVES_IN_TRANSITION), _ => { })).value = value;
    }
    public bool NEW_SURVIVAL
    {
        get => Flag(m_NEW_SURVIVAL, nameof(NEW_SURVIVAL)).value;
        set => (m_NEW_SURVIVAL ??= NewFlag<GlobalBool>(nameof(NEW_SURVIVAL), _ => { })).value = value;
    }
    public bool BOOSTER_ONBOARDING
    {
        get => Flag(m_BOOSTER_ONBOARDING, nameof(BOOSTER_ONBOARDING)).value;
        set => (m_BOOSTER_ONBOARDING ??= NewFlag<GlobalBool>(nameof(BOOSTER_ONBOARDING), _ => { })).value = value;
    }
    public bool RUNNER_MINIGAME
    {
        get => Flag(m_RUNNER_MINIGAME, nameof(RUNNER_MINIGAME)).value;
        set => (m_RUNNER_MINIGAME ??= NewFlag<GlobalBool>(nameof(RUNNER_MINIGAME), _ => { })).value = value;
    }
    public bool MINIGAMES
    {
        get => Flag(m_MINIGAMES, nameof(MINIGAMES)).value;
        set => (m_MINIGAMES ??= NewFlag<GlobalBool>(nameof(MINIGAMES), _ => { })).value = value;
    }
    public bool NEW_DAILY_REWARDS
    {
        get => Flag(m_NEW_DAILY_REWARDS, nameof(NEW_DAILY_REWARDS)).value;
        set => (m_NEW_DAILY_REWARDS ??= NewFlag<GlobalBool>(nameof(NEW_DAILY_REWARDS), _ => { })).value = value;
    }
    public List<int> CUSTOM_MAX_ENEMY_FIRST_PORTION => Flag(m_CUSTOM_MAX_ENEMY_FIRST_PORTION, nameof(CUSTOM_MAX_ENEMY_FIRST_PORTION)).value;
    public List<int> CUSTOM_MAX_ENEMY_OTHER_PORTIONS => Flag(m_CUSTOM_MAX_ENEMY_OTHER_PORTIONS, nameof(CUSTOM_MAX_ENEMY_OTHER_PORTIONS)).value;
    public bool SHUFFLE_LEVELS_IN_LOOP
    {
        get => Flag(m_SHUFFLE_LEVELS_IN_LOOP, nameof(SHUFFLE_LEVELS_IN_LOOP)).value;
        set => (m_SHUFFLE_LEVELS_IN_LOOP ??= NewFlag<GlobalBool>(nameof(SHUFFLE_LEVELS_IN_LOOP), _ => { })).value = value;
    }
    public bool PROGRESSION_NUMBER_OF_STEPS
    {
        get => Flag(m_PROGRESSION_NUMBER_OF_STEPS, nameof(PROGRESSION_NUMBER_OF_STEPS)).value;
        set => (m_PROGRESSION_NUMBER_OF_STEPS ??= NewFlag<GlobalBool>(nameof(PROGRESSION_NUMBER_OF_STEPS), _ => { })).value = value;
    }
    public bool SHOW_NEXT_LEVEL_AT_END
    {
        get => Flag(m_SHOW_NEXT_LEVEL_AT_END, nameof(SHOW_NEXT_LEVEL_AT_END)).value;
        set => (m_SHOW_NEXT_LEVEL_AT_END ??= NewFlag<GlobalBool>(nameof(SHOW_NEXT_LEVEL_AT_END), _ => { })).value = value;
    }
    public bool KILL_ENEMY_IN_TRANSITION
    {
        get => Flag(m_KILL_ENEMY_IN_TRANSITION, nameof(KILL_ENEMY_IN_TRANSITION)).value;
        set => (m_KILL_ENEMY_IN_TRANSITION ??= NewFlag<GlobalBool>(nameof(KILL_ENEMY_IN_TRANSITION), _ => { })).value = value;
    }
    public bool NEW_BACKGROUNDS
    {
        get => Flag(m_NEW_BACKGROUNDS, nameof(NEW_BACKGROUNDS)).value;
        set => (m_NEW_BACKGROUNDS ??= NewFlag<GlobalBool>(nameof(NEW_BACKGROUNDS), _ => { })).value = value;
    }
    public bool GIVE_5_MOVES_IN_TRANSITION
    {
        get => Flag(m_GIVE_5_MOVES_IN_TRANSITION, nameof(GIVE_5_MOVES_IN_TRANSITION)).value;
        set => (m_GIVE_5_MOVES_IN_TRANSITION ??= NewFlag<GlobalBool>(nameof(GIVE_5_MOVES_IN_TRANSITION), _ => { })).value = value;
    }
    public bool LOCK_WAIT_INFLATE
    {
        get => Flag(m_LOCK_WAIT_INFLATE, nameof(LOCK_WAIT_INFLATE)).value;
        set => (m_LOCK_WAIT_INFLATE ??= NewFlag<GlobalBool>(nameof(LOCK_WAIT_INFLATE), _ => { })).value = value;
    }
    public bool TUTO_IN_GAME
    {
        get => Flag(m_TUTO_IN_GAME, nameof(TUTO_IN_GAME)).value;
        set => (m_TUTO_IN_GAME ??= NewFlag<GlobalBool>(nameof(TUTO_IN_GAME), _ => { })).value = value;
    }
    public bool NO_FS_GAME_OVER_SUCCESS
    {
        get => Flag(m_NO_FS_GAME_OVER_SUCCESS, nameof(NO_FS_GAME_OVER_SUCCESS)).value;
        set => (m_NO_FS_GAME_OVER_SUCCESS ??= NewFlag<GlobalBool>(nameof(NO_FS_GAME_OVER_SUCCESS), _ => { })).value = value;
    }
    public bool NO_ADS
    {
        get => Flag(m_NO_ADS, nameof(NO_ADS)).value;
        set => (m_NO_ADS ??= NewFlag<GlobalBool>(nameof(NO_ADS), _ => { })).value = value;
    }
    public bool SAGA_MAP
    {
        get => Flag(m_SAGA_MAP, nameof(SAGA_MAP)).value;
        set => (m_SAGA_MAP ??= NewFlag<GlobalBool>(nameof(SAGA_MAP), _ => { })).value = value;
    }
    public bool INCREMENTAL
    {
        get => Flag(m_INCREMENTAL, nameof(INCREMENTAL)).value;
        set => (m_INCREMENTAL ??= NewFlag<GlobalBool>(nameof(INCREMENTAL), _ => { })).value = value;
    }
    public bool SHOP
    {
        get => Flag(m_SHOP, nameof(SHOP)).value;
        set => (m_SHOP ??= NewFlag<GlobalBool>(nameof(SHOP), _ => { })).value = value;
    }
    public bool PROGRESSION_SKIN_END
    {
        get => Flag(m_PROGRESSION_SKIN_END, nameof(PROGRESSION_SKIN_END)).value;
        set => (m_PROGRESSION_SKIN_END ??= NewFlag<GlobalBool>(nameof(PROGRESSION_SKIN_END), _ => { })).value = value;
    }
    public bool PROGRESSION_SKIN_END_INK_COLOR
    {
        get => Flag(m_PROGRESSION_SKIN_END_INK_COLOR, nameof(PROGRESSION_SKIN_END_INK_COLOR)).value;
        set => (m_PROGRESSION_SKIN_END_INK_COLOR ??= NewFlag<GlobalBool>(nameof(PROGRESSION_SKIN_END_INK_COLOR), _ => { })).value = value;
    }
    public bool RV_SKIP_ON_PADLOCK
    {
        get => Flag(m_RV_SKIP_ON_PADLOCK, nameof(RV_SKIP_ON_PADLOCK)).value;
        set => (m_RV_SKIP_ON_PADLOCK ??= NewFlag<GlobalBool>(nameof(RV_SKIP_ON_PADLOCK), _ => { })).value = value;
    }
    public bool SURVIVAL_MODE
    {
        get => Flag(m_SURVIVAL_MODE, nameof(SURVIVAL_MODE)).value;
        set => (m_SURVIVAL_MODE ??= NewFlag<GlobalBool>(nameof(SURVIVAL_MODE), _ => { })).value = value;
    }
    public bool REPLAY_PER_SUBSECTION
    {
        get => Flag(m_REPLAY_PER_SUBSECTION, nameof(REPLAY_PER_SUBSECTION)).value;
        set => (m_REPLAY_PER_SUBSECTION ??= NewFlag<GlobalBool>(nameof(REPLAY_PER_SUBSECTION), _ => { })).value = value;
    }
    public bool BOOSTER_UI
    {
        get => Flag(m_BOOSTER_UI, nameof(BOOSTER_UI)).value;
        set => (m_BOOSTER_UI ??= NewFlag<GlobalBool>(nameof(BOOSTER_UI), _ => { })).value = value;
    }
    public bool COLLECTIBLE
    {
        get => Flag(m_COLLECTIBLE, nameof(COLLECTIBLE)).value;
        set => (m_COLLECTIBLE ??= NewFlag<GlobalBool>(nameof(COLLECTIBLE), _ => { })).value = value;
    }
    public bool GRADIENT_COLORS
    {
        get => Flag(m_GRADIENT_COLORS, nameof(GRADIENT_COLORS)).value;
        set => (m_GRADIENT_COLORS ??= NewFlag<GlobalBool>(nameof(GRADIENT_COLORS), _ => { })).value = value;
    }
    public bool HARDER_LEVEL_SMT
    {
        get => Flag(m_HARDER_LEVEL_SMT, nameof(HARDER_LEVEL_SMT)).value;
        set => (m_HARDER_LEVEL_SMT ??= NewFlag<GlobalBool>(nameof(HARDER_LEVEL_SMT), _ => { })).value = value;
    }
    public bool BACKGROUNDS
    {
        get => Flag(m_BACKGROUNDS, nameof(BACKGROUNDS)).value;
        set => (m_BACKGROUNDS ??= NewFlag<GlobalBool>(nameof(BACKGROUNDS), _ => { })).value = value;
    }
    public bool ADAPTIVE_DIFFICULTY
    {
        get => Flag(m_ADAPTIVE_DIFFICULTY, nameof(ADAPTIVE_DIFFICULTY)).value;
        set => (m_ADAPTIVE_DIFFICULTY ??= NewFlag<GlobalBool>(nameof(ADAPTIVE_DIFFICULTY), _ => { })).value = value;
    }
    public bool DAILY_REWARD
    {
        get => Flag(m_DAILY_REWARD, nameof(DAILY_REWARD)).value;
        set => (m_DAILY_REWARD ??= NewFlag<GlobalBool>(nameof(DAILY_REWARD), _ => { })).value = value;
    }
    public bool FREEZE_RV
    {
        get => Flag(m_FREEZE_RV, nameof(FREEZE_RV)).value;
        set => (m_FREEZE_RV ??= NewFlag<GlobalBool>(nameof(FREEZE_RV), _ => { })).value = value;
    }
    public bool CORE_HAPTIC
    {
        get => Flag(m_CORE_HAPTIC, nameof(CORE_HAPTIC)).value;
        set => (m_CORE_HAPTIC ??= NewFlag<GlobalBool>(nameof(CORE_HAPTIC), _ => { })).value = value;
    }
    public bool NO_ADS_AT_GAME_0VER
    {
        get => Flag(m_NO_ADS_AT_GAME_0VER, nameof(NO_ADS_AT_GAME_0VER)).value;
        set => (m_NO_ADS_AT_GAME_0VER ??= NewFlag<GlobalBool>(nameof(NO_ADS_AT_GAME_0VER), _ => { })).value = value;
    }
    public bool TRANSITIONS_INFINITE
    {
        get => Flag(m_TRANSITIONS_INFINITE, nameof(TRANSITIONS_INFINITE)).value;
        set => (m_TRANSITIONS_INFINITE ??= NewFlag<GlobalBool>(nameof(TRANSITIONS_INFINITE), _ => { })).value = value;
    }
    public bool DIE_NUMBER_OF_MOVE
    {
        get => Flag(m_DIE_NUMBER_OF_MOVE, nameof(DIE_NUMBER_OF_MOVE)).value;
        set => (m_DIE_NUMBER_OF_MOVE ??= NewFlag<GlobalBool>(nameof(DIE_NUMBER_OF_MOVE), _ => { })).value = value;
    }
    public bool SKIN_DEFAULT
    {
        get => Flag(m_SKIN_DEFAULT, nameof(SKIN_DEFAULT)).value;
        set => (m_SKIN_DEFAULT ??= NewFlag<GlobalBool>(nameof(SKIN_DEFAULT), _ => { })).value = value;
    }
    public bool STARS
    {
        get => Flag(m_STARS, nameof(STARS)).value;
        set => (m_STARS ??= NewFlag<GlobalBool>(nameof(STARS), _ => { })).value = value;
    }
    public bool NO_RV_MULT
    {
        get => Flag(m_NO_RV_MULT, nameof(NO_RV_MULT)).value;
        set => (m_NO_RV_MULT ??= NewFlag<GlobalBool>(nameof(NO_RV_MULT), _ => { })).value = value;
    }
    public bool UI_STEP_TO_UNLOCK
    {
        get => Flag(m_UI_STEP_TO_UNLOCK, nameof(UI_STEP_TO_UNLOCK)).value;
        set => (m_UI_STEP_TO_UNLOCK ??= NewFlag<GlobalBool>(nameof(UI_STEP_TO_UNLOCK), _ => { })).value = value;
    }

    /// <summary>Every flag's asset by its flag name, in table order.</summary>
    public IEnumerable<(string Name, IGlobalValueSO? Asset)> FlagAssets()
    {
        yield return (nameof(GLASS_POURCENT_SMALL), m_GLASS_POURCENT_SMALL);
        yield return (nameof(GLASS_SMALL), m_GLASS_SMALL);
        yield return (nameof(SAND_BIG_IN_GLASS), m_SAND_BIG_IN_GLASS);
        yield return (nameof(FASTER_FALL), m_FASTER_FALL);
        yield return (nameof(SKINS_IN_LEVELS), m_SKINS_IN_LEVELS);
        yield return (nameof(SOUND_ON_BY_DEFAULT), m_SOUND_ON_BY_DEFAULT);
        yield return (nameof(SLOWER_FALL), m_SLOWER_FALL);
        yield return (nameof(UNDO_BUTTON), m_UNDO_BUTTON);
        yield return (nameof(PROGRESS_BAR), m_PROGRESS_BAR);
        yield return (nameof(LEVEL_LIST_NAME), m_LEVEL_LIST_NAME);
        yield return (nameof(STOP_SAND_GLASS_FILLED), m_STOP_SAND_GLASS_FILLED);
        yield return (nameof(CIRCLE_COLLIDER_PARTICLES), m_CIRCLE_COLLIDER_PARTICLES);
        yield return (nameof(START_FIRST), m_START_FIRST);
        yield return (nameof(LIMITED_QUANTITY), m_LIMITED_QUANTITY);
        yield return (nameof(ENDING_LEVEL), m_ENDING_LEVEL);
        yield return (nameof(REAL_ERASER), m_REAL_ERASER);
        yield return (nameof(GLASS_FILL_COUNT), m_GLASS_FILL_COUNT);
        yield return (nameof(INK), m_INK);
        yield return (nameof(GRAIN_SOLVER), m_GRAIN_SOLVER);
        yield return (nameof(NUMBER_OF_MOVE), m_NUMBER_OF_MOVE);
        yield return (nameof(NEW_CHEST_POPUP), m_NEW_CHEST_POPUP);
        yield return (nameof(NEW_SPINNING_WHEEL), m_NEW_SPINNING_WHEEL);
        yield return (nameof(EPISODE_RACE), m_EPISODE_RACE);
        yield return (nameof(PRE_LEVEL_BOOSTER_FREQ), m_PRE_LEVEL_BOOSTER_FREQ);
        yield return (nameof(RV_SKIP_PADLOCK_MOVE_TO_TRIGGER), m_RV_SKIP_PADLOCK_MOVE_TO_TRIGGER);
        yield return (nameof(REVIVE_WITH_COINS), m_REVIVE_WITH_COINS);
        yield return (nameof(AUTO_NEXT_LEVEL), m_AUTO_NEXT_LEVEL);
        yield return (nameof(CUSTOM_PROGRESSION_NAME), m_CUSTOM_PROGRESSION_NAME);
        yield return (nameof(NEW_TUTORIALS), m_NEW_TUTORIALS);
        yield return (nameof(SHOW_LEADERBOARD), m_SHOW_LEADERBOARD);
        yield return (nameof(GIVE_7_MOVES_IN_TRANSITION), m_GIVE_7_MOVES_IN_TRANSITION);
        yield return (nameof(NEW_SURVIVAL), m_NEW_SURVIVAL);
        yield return (nameof(BOOSTER_ONBOARDING), m_BOOSTER_ONBOARDING);
        yield return (nameof(RUNNER_MINIGAME), m_RUNNER_MINIGAME);
        yield return (nameof(MINIGAMES), m_MINIGAMES);
        yield return (nameof(NEW_DAILY_REWARDS), m_NEW_DAILY_REWARDS);
        yield return (nameof(CUSTOM_MAX_ENEMY_FIRST_PORTION), m_CUSTOM_MAX_ENEMY_FIRST_PORTION);
        yield return (nameof(CUSTOM_MAX_ENEMY_OTHER_PORTIONS), m_CUSTOM_MAX_ENEMY_OTHER_PORTIONS);
        yield return (nameof(SHUFFLE_LEVELS_IN_LOOP), m_SHUFFLE_LEVELS_IN_LOOP);
        yield return (nameof(PROGRESSION_NUMBER_OF_STEPS), m_PROGRESSION_NUMBER_OF_STEPS);
        yield return (nameof(SHOW_NEXT_LEVEL_AT_END), m_SHOW_NEXT_LEVEL_AT_END);
        yield return (nameof(KILL_ENEMY_IN_TRANSITION), m_KILL_ENEMY_IN_TRANSITION);
        yield return (nameof(NEW_BACKGROUNDS), m_NEW_BACKGROUNDS);
        yield return (nameof(GIVE_5_MOVES_IN_TRANSITION), m_GIVE_5_MOVES_IN_TRANSITION);
        yield return (nameof(LOCK_WAIT_INFLATE), m_LOCK_WAIT_INFLATE);
        yield return (nameof(TUTO_IN_GAME), m_TUTO_IN_GAME);
        yield return (nameof(NO_FS_GAME_OVER_SUCCESS), m_NO_FS_GAME_OVER_SUCCESS);
        yield return (nameof(NO_ADS), m_NO_ADS);
        yield return (nameof(SAGA_MAP), m_SAGA_MAP);
        yield return (nameof(INCREMENTAL), m_INCREMENTAL);
        yield return (nameof(SHOP), m_SHOP);
        yield return (nameof(PROGRESSION_SKIN_END), m_PROGRESSION_SKIN_END);
        yield return (nameof(PROGRESSION_SKIN_END_INK_COLOR), m_PROGRESSION_SKIN_END_INK_COLOR);
        yield return (nameof(RV_SKIP_ON_PADLOCK), m_RV_SKIP_ON_PADLOCK);
        yield return (nameof(SURVIVAL_MODE), m_SURVIVAL_MODE);
        yield return (nameof(REPLAY_PER_SUBSECTION), m_REPLAY_PER_SUBSECTION);
        yield return (nameof(BOOSTER_UI), m_BOOSTER_UI);
        yield return (nameof(COLLECTIBLE), m_COLLECTIBLE);
        yield return (nameof(GRADIENT_COLORS), m_GRADIENT_COLORS);
        yield return (nameof(HARDER_LEVEL_SMT), m_HARDER_LEVEL_SMT);
        yield return (nameof(BACKGROUNDS), m_BACKGROUNDS);
        yield return (nameof(ADAPTIVE_DIFFICULTY), m_ADAPTIVE_DIFFICULTY);
        yield return (nameof(DAILY_REWARD), m_DAILY_REWARD);
        yield return (nameof(FREEZE_RV), m_FREEZE_RV);
        yield return (nameof(CORE_HAPTIC), m_CORE_HAPTIC);
        yield return (nameof(NO_ADS_AT_GAME_0VER), m_NO_ADS_AT_GAME_0VER);
        yield return (nameof(TRANSITIONS_INFINITE), m_TRANSITIONS_INFINITE);
        yield return (nameof(DIE_NUMBER_OF_MOVE), m_DIE_NUMBER_OF_MOVE);
        yield return (nameof(SKIN_DEFAULT), m_SKIN_DEFAULT);
        yield return (nameof(STARS), m_STARS);
        yield return (nameof(NO_RV_MULT), m_NO_RV_MULT);
        yield return (nameof(UI_STEP_TO_UNLOCK), m_UI_STEP_TO_UNLOCK);
    }

    /// <summary>Makes every unwired flag, holding the value of a default remote record (the three asset-only flags start off; round grains and the grain solver start on, choices of this build).</summary>
    private void WireFlags()
    {
        var d = new ABTestList();
        m_GLASS_POURCENT_SMALL ??= NewFlag<GlobalBool>(nameof(GLASS_POURCENT_SMALL), f => f.value = d.GLASS_POURCENT_SMALL);
        m_GLASS_SMALL ??= NewFlag<GlobalBool>(nameof(GLASS_SMALL), f => f.value = d.GLASS_SMALL);
        m_SAND_BIG_IN_GLASS ??= NewFlag<GlobalBool>(nameof(SAND_BIG_IN_GLASS), f => f.value = d.SAND_BIG_IN_GLASS);
        m_FASTER_FALL ??= NewFlag<GlobalBool>(nameof(FASTER_FALL), f => f.value = d.FASTER_FALL);
        m_SKINS_IN_LEVELS ??= NewFlag<GlobalBool>(nameof(SKINS_IN_LEVELS), f => f.value = d.SKINS_IN_LEVELS);
        m_SOUND_ON_BY_DEFAULT ??= NewFlag<GlobalBool>(nameof(SOUND_ON_BY_DEFAULT), f => f.value = d.SOUND_ON_BY_DEFAULT);
        m_SLOWER_FALL ??= NewFlag<GlobalBool>(nameof(SLOWER_FALL), f => f.value = d.SLOWER_FALL);
        m_UNDO_BUTTON ??= NewFlag<GlobalBool>(nameof(UNDO_BUTTON), f => f.value = d.UNDO_BUTTON);
        m_PROGRESS_BAR ??= NewFlag<GlobalBool>(nameof(PROGRESS_BAR), f => f.value = d.PROGRESS_BAR);
        m_LEVEL_LIST_NAME ??= NewFlag<GlobalString>(nameof(LEVEL_LIST_NAME), f => f.value = d.LEVEL_LIST_NAME ?? "");
        m_STOP_SAND_GLASS_FILLED ??= NewFlag<GlobalBool>(nameof(STOP_SAND_GLASS_FILLED), f => f.value = d.STOP_SAND_GLASS_FILLED);
        // Round grains are this build's choice (they rest and pour more evenly, and cost less); the cohort's record can still switch them off.
        m_CIRCLE_COLLIDER_PARTICLES ??= NewFlag<GlobalBool>(nameof(CIRCLE_COLLIDER_PARTICLES), f => f.value = true);
        m_START_FIRST ??= NewFlag<GlobalBool>(nameof(START_FIRST), f => f.value = d.START_FIRST);
        m_LIMITED_QUANTITY ??= NewFlag<GlobalBool>(nameof(LIMITED_QUANTITY), f => f.value = d.LIMITED_QUANTITY);
        m_ENDING_LEVEL ??= NewFlag<GlobalBool>(nameof(ENDING_LEVEL), f => f.value = d.ENDING_LEVEL);
        m_REAL_ERASER ??= NewFlag<GlobalBool>(nameof(REAL_ERASER), f => f.value = d.REAL_ERASER);
        m_GLASS_FILL_COUNT ??= NewFlag<GlobalBool>(nameof(GLASS_FILL_COUNT), f => f.value = d.GLASS_FILL_COUNT);
        m_INK ??= NewFlag<GlobalBool>(nameof(INK), f => f.value = d.INK);
        // Grains in the engine's grain solver are this build's choice too (the same play at a fraction of the cost); the cohort's record can still switch it off.
        m_GRAIN_SOLVER ??= NewFlag<GlobalBool>(nameof(GRAIN_SOLVER), f => f.value = true);
        m_NUMBER_OF_MOVE ??= NewFlag<GlobalBool>(nameof(NUMBER_OF_MOVE), f => f.value = d.NUMBER_OF_MOVE);
        m_NEW_CHEST_POPUP ??= NewFlag<GlobalBool>(nameof(NEW_CHEST_POPUP), f => f.value = d.NEW_CHEST_POPUP);
        m_NEW_SPINNING_WHEEL ??= NewFlag<GlobalBool>(nameof(NEW_SPINNING_WHEEL), f => f.value = d.NEW_SPINNING_WHEEL);
        m_EPISODE_RACE ??= NewFlag<GlobalBool>(nameof(EPISODE_RACE), f => f.value = d.EPISODE_RACE);
        m_PRE_LEVEL_BOOSTER_FREQ ??= NewFlag<GlobalListInt>(nameof(PRE_LEVEL_BOOSTER_FREQ), f => f.value = [.. d.PRE_LEVEL_BOOSTER_FREQ ?? []]);
        m_RV_SKIP_PADLOCK_MOVE_TO_TRIGGER ??= NewFlag<GlobalInt>(nameof(RV_SKIP_PADLOCK_MOVE_TO_TRIGGER), f => f.value = d.RV_SKIP_PADLOCK_MOVE_TO_TRIGGER);
        m_REVIVE_WITH_COINS ??= NewFlag<GlobalBool>(nameof(REVIVE_WITH_COINS), f => f.value = d.REVIVE_WITH_COINS);
        m_AUTO_NEXT_LEVEL ??= NewFlag<GlobalBool>(nameof(AUTO_NEXT_LEVEL), f => f.value = d.AUTO_NEXT_LEVEL);
        m_CUSTOM_PROGRESSION_NAME ??= NewFlag<GlobalString>(nameof(CUSTOM_PROGRESSION_NAME), f => f.value = d.CUSTOM_PROGRESSION_NAME ?? "");
        m_NEW_TUTORIALS ??= NewFlag<GlobalBool>(nameof(NEW_TUTORIALS), f => f.value = d.NEW_TUTORIALS);
        m_SHOW_LEADERBOARD ??= NewFlag<GlobalBool>(nameof(SHOW_LEADERBOARD), f => f.value = d.SHOW_LEADERBOARD);
        m_GIVE_7_MOVES_IN_TRANSITION ??= NewFlag<GlobalBool>(nameof(GIVE_7_MOVES_IN_TRANSITION), f => f.value = d.GIVE_7_MOVES_IN_TRANSITION);
        m_NEW_SURVIVAL ??= NewFlag<GlobalBool>(nameof(NEW_SURVIVAL), f => f.value = d.NEW_SURVIVAL);
        m_BOOSTER_ONBOARDING ??= NewFlag<GlobalBool>(nameof(BOOSTER_ONBOARDING), f => f.value = d.BOOSTER_ONBOARDING);
        m_RUNNER_MINIGAME ??= NewFlag<GlobalBool>(nameof(RUNNER_MINIGAME), f => f.value = d.RUNNER_MINIGAME);
        m_MINIGAMES ??= NewFlag<GlobalBool>(nameof(MINIGAMES), f => f.value = d.MINIGAMES);
        m_NEW_DAILY_REWARDS ??= NewFlag<GlobalBool>(nameof(NEW_DAILY_REWARDS), f => f.value = d.NEW_DAILY_REWARDS);
        m_CUSTOM_MAX_ENEMY_FIRST_PORTION ??= NewFlag<GlobalListInt>(nameof(CUSTOM_MAX_ENEMY_FIRST_PORTION), f => f.value = [.. d.CUSTOM_MAX_ENEMY_FIRST_PORTION ?? []]);
        m_CUSTOM_MAX_ENEMY_OTHER_PORTIONS ??= NewFlag<GlobalListInt>(nameof(CUSTOM_MAX_ENEMY_OTHER_PORTIONS), f => f.value = [.. d.CUSTOM_MAX_ENEMY_OTHER_PORTIONS ?? []]);
        m_SHUFFLE_LEVELS_IN_LOOP ??= NewFlag<GlobalBool>(nameof(SHUFFLE_LEVELS_IN_LOOP), f => f.value = d.SHUFFLE_LEVELS_IN_LOOP);
        m_PROGRESSION_NUMBER_OF_STEPS ??= NewFlag<GlobalBool>(nameof(PROGRESSION_NUMBER_OF_STEPS), f => f.value = d.PROGRESSION_NUMBER_OF_STEPS);
        m_SHOW_NEXT_LEVEL_AT_END ??= NewFlag<GlobalBool>(nameof(SHOW_NEXT_LEVEL_AT_END), f => f.value = d.SHOW_NEXT_LEVEL_AT_END);
        m_KILL_ENEMY_IN_TRANSITION ??= NewFlag<GlobalBool>(nameof(KILL_ENEMY_IN_TRANSITION), f => f.value = d.KILL_ENEMY_IN_TRANSITION);
        m_NEW_BACKGROUNDS ??= NewFlag<GlobalBool>(nameof(NEW_BACKGROUNDS), f => f.value = d.NEW_BACKGROUNDS);
        m_GIVE_5_MOVES_IN_TRANSITION ??= NewFlag<GlobalBool>(nameof(GIVE_5_MOVES_IN_TRANSITION), f => f.value = d.GIVE_5_MOVES_IN_TRANSITION);
        m_LOCK_WAIT_INFLATE ??= NewFlag<GlobalBool>(nameof(LOCK_WAIT_INFLATE), f => f.value = d.LOCK_WAIT_INFLATE);
        m_TUTO_IN_GAME ??= NewFlag<GlobalBool>(nameof(TUTO_IN_GAME), f => f.value = d.TUTO_IN_GAME);
        m_NO_FS_GAME_OVER_SUCCESS ??= NewFlag<GlobalBool>(nameof(NO_FS_GAME_OVER_SUCCESS), f => f.value = d.NO_FS_GAME_OVER_SUCCESS);
        m_NO_ADS ??= NewFlag<GlobalBool>(nameof(NO_ADS), f => f.value = d.NO_ADS);
        m_SAGA_MAP ??= NewFlag<GlobalBool>(nameof(SAGA_MAP), f => f.value = d.SAGA_MAP);
        m_INCREMENTAL ??= NewFlag<GlobalBool>(nameof(INCREMENTAL), f => f.value = d.INCREMENTAL);
        m_SHOP ??= NewFlag<GlobalBool>(nameof(SHOP), f => f.value = d.SHOP);
        m_PROGRESSION_SKIN_END ??= NewFlag<GlobalBool>(nameof(PROGRESSION_SKIN_END), f => f.value = d.PROGRESSION_SKIN_END);
        m_PROGRESSION_SKIN_END_INK_COLOR ??= NewFlag<GlobalBool>(nameof(PROGRESSION_SKIN_END_INK_COLOR), f => f.value = d.PROGRESSION_SKIN_END_INK_COLOR);
        m_RV_SKIP_ON_PADLOCK ??= NewFlag<GlobalBool>(nameof(RV_SKIP_ON_PADLOCK), f => f.value = d.RV_SKIP_ON_PADLOCK);
        m_SURVIVAL_MODE ??= NewFlag<GlobalBool>(nameof(SURVIVAL_MODE), f => f.value = d.SURVIVAL_MODE);
        m_REPLAY_PER_SUBSECTION ??= NewFlag<GlobalBool>(nameof(REPLAY_PER_SUBSECTION), f => f.value = d.REPLAY_PER_SUBSECTION);
        m_BOOSTER_UI ??= NewFlag<GlobalBool>(nameof(BOOSTER_UI), f => f.value = d.BOOSTER_UI);
        m_COLLECTIBLE ??= NewFlag<GlobalBool>(nameof(COLLECTIBLE), f => f.value = d.COLLECTIBLE);
        m_GRADIENT_COLORS ??= NewFlag<GlobalBool>(nameof(GRADIENT_COLORS), f => f.value = d.GRADIENT_COLORS);
        m_HARDER_LEVEL_SMT ??= NewFlag<GlobalBool>(nameof(HARDER_LEVEL_SMT), f => f.value = d.HARDER_LEVEL_SMT);
        m_BACKGROUNDS ??= NewFlag<GlobalBool>(nameof(BACKGROUNDS), f => f.value = d.BACKGROUNDS);
        m_ADAPTIVE_DIFFICULTY ??= NewFlag<GlobalBool>(nameof(ADAPTIVE_DIFFICULTY), f => f.value = d.ADAPTIVE_DIFFICULTY);
        m_DAILY_REWARD ??= NewFlag<GlobalBool>(nameof(DAILY_REWARD), f => f.value = d.DAILY_REWARD);
        m_FREEZE_RV ??= NewFlag<GlobalBool>(nameof(FREEZE_RV), f => f.value = d.FREEZE_RV);
        m_CORE_HAPTIC ??= NewFlag<GlobalBool>(nameof(CORE_HAPTIC), f => f.value = d.CORE_HAPTIC);
        m_NO_ADS_AT_GAME_0VER ??= NewFlag<GlobalBool>(nameof(NO_ADS_AT_GAME_0VER), f => f.value = d.NO_ADS_AT_GAME_0VER);
        m_TRANSITIONS_INFINITE ??= NewFlag<GlobalBool>(nameof(TRANSITIONS_INFINITE), f => f.value = d.TRANSITIONS_INFINITE);
        m_DIE_NUMBER_OF_MOVE ??= NewFlag<GlobalBool>(nameof(DIE_NUMBER_OF_MOVE), f => f.value = d.DIE_NUMBER_OF_MOVE);
        m_SKIN_DEFAULT ??= NewFlag<GlobalBool>(nameof(SKIN_DEFAULT), f => f.value = false);
        m_STARS ??= NewFlag<GlobalBool>(nameof(STARS), f => f.value = false);
        m_NO_RV_MULT ??= NewFlag<GlobalBool>(nameof(NO_RV_MULT), f => f.value = d.NO_RV_MULT);
        m_UI_STEP_TO_UNLOCK ??= NewFlag<GlobalBool>(nameof(UI_STEP_TO_UNLOCK), f => f.value = false);
    }

    /// <summary>The remote record's values, stored straight into the value assets (no setter runs).</summary>
    private void CopyFlags(ABTestList l)
    {
        Flag(m_GLASS_POURCENT_SMALL, nameof(GLASS_POURCENT_SMALL)).value = l.GLASS_POURCENT_SMALL;
        Flag(m_GLASS_SMALL, nameof(GLASS_SMALL)).value = l.GLASS_SMALL;
        Flag(m_SAND_BIG_IN_GLASS, nameof(SAND_BIG_IN_GLASS)).value = l.SAND_BIG_IN_GLASS;
        Flag(m_FASTER_FALL, nameof(FASTER_FALL)).value = l.FASTER_FALL;
        Flag(m_SKINS_IN_LEVELS, nameof(SKINS_IN_LEVELS)).value = l.SKINS_IN_LEVELS;
        Flag(m_SOUND_ON_BY_DEFAULT, nameof(SOUND_ON_BY_DEFAULT)).value = l.SOUND_ON_BY_DEFAULT;
        Flag(m_SLOWER_FALL, nameof(SLOWER_FALL)).value = l.SLOWER_FALL;
        Flag(m_UNDO_BUTTON, nameof(UNDO_BUTTON)).value = l.UNDO_BUTTON;
        Flag(m_LEVEL_LIST_NAME, nameof(LEVEL_LIST_NAME)).value = l.LEVEL_LIST_NAME ?? "";
        Flag(m_STOP_SAND_GLASS_FILLED, nameof(STOP_SAND_GLASS_FILLED)).value = l.STOP_SAND_GLASS_FILLED;
        Flag(m_CIRCLE_COLLIDER_PARTICLES, nameof(CIRCLE_COLLIDER_PARTICLES)).value = l.CIRCLE_COLLIDER_PARTICLES;
        Flag(m_START_FIRST, nameof(START_FIRST)).value = l.START_FIRST;
        Flag(m_LIMITED_QUANTITY, nameof(LIMITED_QUANTITY)).value = l.LIMITED_QUANTITY;
        Flag(m_ENDING_LEVEL, nameof(ENDING_LEVEL)).value = l.ENDING_LEVEL;
        Flag(m_REAL_ERASER, nameof(REAL_ERASER)).value = l.REAL_ERASER;
        Flag(m_GLASS_FILL_COUNT, nameof(GLASS_FILL_COUNT)).value = l.GLASS_FILL_COUNT;
        Flag(m_INK, nameof(INK)).value = l.INK;
        Flag(m_GRAIN_SOLVER, nameof(GRAIN_SOLVER)).value = l.GRAIN_SOLVER;
        Flag(m_NUMBER_OF_MOVE, nameof(NUMBER_OF_MOVE)).value = l.NUMBER_OF_MOVE;
        Flag(m_NEW_CHEST_POPUP, nameof(NEW_CHEST_POPUP)).value = l.NEW_CHEST_POPUP;
        Flag(m_NEW_SPINNING_WHEEL, nameof(NEW_SPINNING_WHEEL)).value = l.NEW_SPINNING_WHEEL;
        Flag(m_EPISODE_RACE, nameof(EPISODE_RACE)).value = l.EPISODE_RACE;
        Flag(m_RV_SKIP_PADLOCK_MOVE_TO_TRIGGER, nameof(RV_SKIP_PADLOCK_MOVE_TO_TRIGGER)).value = l.RV_SKIP_PADLOCK_MOVE_TO_TRIGGER;
        Flag(m_REVIVE_WITH_COINS, nameof(REVIVE_WITH_COINS)).value = l.REVIVE_WITH_COINS;
        Flag(m_AUTO_NEXT_LEVEL, nameof(AUTO_NEXT_LEVEL)).value = l.AUTO_NEXT_LEVEL;
        Flag(m_CUSTOM_PROGRESSION_NAME, nameof(CUSTOM_PROGRESSION_NAME)).value = l.CUSTOM_PROGRESSION_NAME ?? "";
        Flag(m_NEW_TUTORIALS, nameof(NEW_TUTORIALS)).value = l.NEW_TUTORIALS;
        Flag(m_SHOW_LEADERBOARD, nameof(SHOW_LEADERBOARD)).value = l.SHOW_LEADERBOARD;
        Flag(m_GIVE_7_MOVES_IN_TRANSITION, nameof(GIVE_7_MOVES_IN_TRANSITION)).value = l.GIVE_7_MOVES_IN_TRANSITION;
        Flag(m_NEW_SURVIVAL, nameof(NEW_SURVIVAL)).value = l.NEW_SURVIVAL;
        Flag(m_BOOSTER_ONBOARDING, nameof(BOOSTER_ONBOARDING)).value = l.BOOSTER_ONBOARDING;
        Flag(m_RUNNER_MINIGAME, nameof(RUNNER_MINIGAME)).value = l.RUNNER_MINIGAME;
        Flag(m_MINIGAMES, nameof(MINIGAMES)).value = l.MINIGAMES;
        Flag(m_NEW_DAILY_REWARDS, nameof(NEW_DAILY_REWARDS)).value = l.NEW_DAILY_REWARDS;
        Flag(m_CUSTOM_MAX_ENEMY_FIRST_PORTION, nameof(CUSTOM_MAX_ENEMY_FIRST_PORTION)).value = [.. l.CUSTOM_MAX_ENEMY_FIRST_PORTION ?? []];
        Flag(m_CUSTOM_MAX_ENEMY_OTHER_PORTIONS, nameof(CUSTOM_MAX_ENEMY_OTHER_PORTIONS)).value = [.. l.CUSTOM_MAX_ENEMY_OTHER_PORTIONS ?? []];
        Flag(m_SHUFFLE_LEVELS_IN_LOOP, nameof(SHUFFLE_LEVELS_IN_LOOP)).value = l.SHUFFLE_LEVELS_IN_LOOP;
        Flag(m_PROGRESSION_NUMBER_OF_STEPS, nameof(PROGRESSION_NUMBER_OF_STEPS)).value = l.PROGRESSION_NUMBER_OF_STEPS;
        Flag(m_SHOW_NEXT_LEVEL_AT_END, nameof(SHOW_NEXT_LEVEL_AT_END)).value = l.SHOW_NEXT_LEVEL_AT_END;
        Flag(m_KILL_ENEMY_IN_TRANSITION, nameof(KILL_ENEMY_IN_TRANSITION)).value = l.KILL_ENEMY_IN_TRANSITION;
        Flag(m_NEW_BACKGROUNDS, nameof(NEW_BACKGROUNDS)).value = l.NEW_BACKGROUNDS;
        Flag(m_GIVE_5_MOVES_IN_TRANSITION, nameof(GIVE_5_MOVES_IN_TRANSITION)).value = l.GIVE_5_MOVES_IN_TRANSITION;
        Flag(m_LOCK_WAIT_INFLATE, nameof(LOCK_WAIT_INFLATE)).value = l.LOCK_WAIT_INFLATE;
        Flag(m_TUTO_IN_GAME, nameof(TUTO_IN_GAME)).value = l.TUTO_IN_GAME;
        Flag(m_NO_FS_GAME_OVER_SUCCESS, nameof(NO_FS_GAME_OVER_SUCCESS)).value = l.NO_FS_GAME_OVER_SUCCESS;
        Flag(m_NO_ADS, nameof(NO_ADS)).value = l.NO_ADS;
        Flag(m_SAGA_MAP, nameof(SAGA_MAP)).value = l.SAGA_MAP;
        Flag(m_INCREMENTAL, nameof(INCREMENTAL)).value = l.INCREMENTAL;
        Flag(m_SHOP, nameof(SHOP)).value = l.SHOP;
        Flag(m_PROGRESSION_SKIN_END, nameof(PROGRESSION_SKIN_END)).value = l.PROGRESSION_SKIN_END;
        Flag(m_PROGRESSION_SKIN_END_INK_COLOR, nameof(PROGRESSION_SKIN_END_INK_COLOR)).value = l.PROGRESSION_SKIN_END_INK_COLOR;
        Flag(m_RV_SKIP_ON_PADLOCK, nameof(RV_SKIP_ON_PADLOCK)).value = l.RV_SKIP_ON_PADLOCK;
        Flag(m_SURVIVAL_MODE, nameof(SURVIVAL_MODE)).value = l.SURVIVAL_MODE;
        Flag(m_REPLAY_PER_SUBSECTION, nameof(REPLAY_PER_SUBSECTION)).value = l.REPLAY_PER_SUBSECTION;
        Flag(m_BOOSTER_UI, nameof(BOOSTER_UI)).value = l.BOOSTER_UI;
        Flag(m_COLLECTIBLE, nameof(COLLECTIBLE)).value = l.COLLECTIBLE;
        Flag(m_GRADIENT_COLORS, nameof(GRADIENT_COLORS)).value = l.GRADIENT_COLORS;
        Flag(m_HARDER_LEVEL_SMT, nameof(HARDER_LEVEL_SMT)).value = l.HARDER_LEVEL_SMT;
        Flag(m_BACKGROUNDS, nameof(BACKGROUNDS)).value = l.BACKGROUNDS;
        Flag(m_ADAPTIVE_DIFFICULTY, nameof(ADAPTIVE_DIFFICULTY)).value = l.ADAPTIVE_DIFFICULTY;
        Flag(m_DAILY_REWARD, nameof(DAILY_REWARD)).value = l.DAILY_REWARD;
        Flag(m_FREEZE_RV, nameof(FREEZE_RV)).value = l.FREEZE_RV;
        Flag(m_CORE_HAPTIC, nameof(CORE_HAPTIC)).value = l.CORE_HAPTIC;
        Flag(m_NO_ADS_AT_GAME_0VER, nameof(NO_ADS_AT_GAME_0VER)).value = l.NO_ADS_AT_GAME_0VER;
        Flag(m_TRANSITIONS_INFINITE, nameof(TRANSITIONS_INFINITE)).value = l.TRANSITIONS_INFINITE;
        Flag(m_DIE_NUMBER_OF_MOVE, nameof(DIE_NUMBER_OF_MOVE)).value = l.DIE_NUMBER_OF_MOVE;
        Flag(m_NO_RV_MULT, nameof(NO_RV_MULT)).value = l.NO_RV_MULT;
    }
}
