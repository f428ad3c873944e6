namespace Tavelo.Internal;

public enum GAME_MODE { NORMAL_MODE = 0, SURVIVAL_MODE = 1, MINIGAME_MODE = 2 }

// Stand-in until the game settings land.
public class GlobalVariables : SOSingleton<GlobalVariables>
{
    public bool zoom;
    public bool changeBackColorOneOnTwo;
    public GAME_MODE gameMode;
    public AutoQualitySettings autoQualitySettings = new();

    public override void INIT()
    {
        StoreAsInstance();
        gameMode = GAME_MODE.NORMAL_MODE;
    }
}
