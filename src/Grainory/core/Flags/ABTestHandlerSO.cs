namespace Tavelo.Internal;

/// <summary>
/// The game-wide table of remote switches. Only the switches gameplay reads so far are here; the full table
/// and its cohort update extend this class.
/// </summary>
public class ABTestHandlerSO : SOSingleton<ABTestHandlerSO>
{
    public static int numberOfMoveAtStart = 5;
    public static int numberOfMoveInTransition = 5;

    public bool GLASS_SMALL { get; set; }
    public bool SAND_BIG_IN_GLASS { get; set; }
    public bool GLASS_POURCENT_SMALL { get; set; }
    public bool GLASS_FILL_COUNT { get; set; }
    public bool FASTER_FALL { get; set; }
    public bool SLOWER_FALL { get; set; }
    public bool CIRCLE_COLLIDER_PARTICLES { get; set; }
    public bool LIMITED_QUANTITY { get; set; }
    public bool ENDING_LEVEL { get; set; }
    public bool SAGA_MAP { get; set; }
    public bool SHOP { get; set; } = true;
    public bool SKINS_IN_LEVELS { get; set; }
    public bool STOP_SAND_GLASS_FILLED { get; set; }
    public bool NUMBER_OF_MOVE { get; set; } = true;
    public bool INK { get; set; }
    public bool REAL_ERASER { get; set; }
    public bool START_FIRST { get; set; }
    public bool UNDO_BUTTON { get; set; }
    public bool TUTO_IN_GAME { get; set; }
    public bool SHOW_NEXT_LEVEL_AT_END { get; set; }
    public bool RV_SKIP_ON_PADLOCK { get; set; }
    public bool NEW_TUTORIALS { get; set; }
    public int RV_SKIP_PADLOCK_MOVE_TO_TRIGGER { get; set; } = 5;
    // Read by the scene flow and the game-manager base.
    public bool activateFadeTransition { get; set; }
    public bool MINIGAMES { get; set; }
    public bool EPISODE_RACE { get; set; }
    public bool NO_ADS { get; set; }
    public string LEVEL_LIST_NAME { get; set; } = "LEVEL_LIST_TR_7";

    public override void INIT() => StoreAsInstance();
}
