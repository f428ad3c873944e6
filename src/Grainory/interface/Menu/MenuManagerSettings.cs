namespace Tavelo.Internal;

public enum PROGRESSION_BAR_TYPE { BAR = 0, BAR_RACE = 1, BAR_ICON = 2, GRIDS = 3, NOTHING = 4 }

/// <summary>The menu settings asset: which progress bar the interface shows.</summary>
public class MenuManagerSettings : SOSingleton<MenuManagerSettings>
{
    public PROGRESSION_BAR_TYPE PROGRESSION_BAR_TYPE;

    public override void INIT() => StoreAsInstance();
}
