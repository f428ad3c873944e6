namespace Tavelo.Internal;

/// <summary>
/// The game-wide table of remote switches. Only the switches the grains, spawners and goals read are here;
/// the full table and its cohort update extend this class.
/// </summary>
public class ABTestHandlerSO : SOSingleton<ABTestHandlerSO>
{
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

    public override void INIT() => StoreAsInstance();
}
