/*
 * Stores the progress bar choice and offers it as a plain integer, so users of the interface need
 * not know the enum.
 */
namespace Tavelo.Internal;

public enum PROGRESSION_BAR_TYPE { BAR = 0, BAR_RACE = 1, BAR_ICON = 2, GRIDS = 3, NOTHING = 4 }

/// <summary>The menu settings asset: which progress bar the interface shows.</summary>
public class MenuManagerSettings : SOSingleton<MenuManagerSettings>, IProgressionBarSettings
{
    public PROGRESSION_BAR_TYPE PROGRESSION_BAR_TYPE;

    int IProgressionBarSettings.PROGRESSION_BAR_TYPE
    {
        get => (int)PROGRESSION_BAR_TYPE;
        // An integer outside 0 to 4 is kept as an unnamed enum value.
        set => PROGRESSION_BAR_TYPE = (PROGRESSION_BAR_TYPE)value;
    }

    public override void INIT() => StoreAsInstance();
}
