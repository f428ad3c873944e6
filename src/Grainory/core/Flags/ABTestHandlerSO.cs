namespace Tavelo.Internal;

// Stand-in until the flag table lands: only the switches the drawing and portions read.
public class ABTestHandlerSO : SOSingleton<ABTestHandlerSO>
{
    public static int numberOfMoveAtStart = 5;
    public static int numberOfMoveInTransition = 5;

    public bool NUMBER_OF_MOVE { get; set; } = true;
    public bool INK { get; set; }
    public bool REAL_ERASER { get; set; }
    public bool SAGA_MAP { get; set; }
    public bool SHOP { get; set; } = true;
    public bool START_FIRST { get; set; }
    public bool ENDING_LEVEL { get; set; }
    public bool STOP_SAND_GLASS_FILLED { get; set; }
    public bool LIMITED_QUANTITY { get; set; }
    public bool UNDO_BUTTON { get; set; }
    public bool TUTO_IN_GAME { get; set; }

    public override void INIT() => StoreAsInstance();
}
