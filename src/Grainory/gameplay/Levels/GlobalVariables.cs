namespace Tavelo.Internal;

// Stand-in until the game settings land.
public class GlobalVariables : SOSingleton<GlobalVariables>
{
    public bool zoom;
    public override void INIT() => StoreAsInstance();
}
