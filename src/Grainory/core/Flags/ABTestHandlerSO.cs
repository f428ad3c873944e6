using Grainory.Engine;

namespace Tavelo.Internal;

// Stand-in until the flag table lands: the flags the scene flow and the game-manager base read.
public class ABTestHandlerSO : SOSSingletonBase
{
    public static ABTestHandlerSO? instance;

    static ABTestHandlerSO() => Engine.Created += _ => instance = null;

    public bool activateFadeTransition;
    public bool MINIGAMES;
    public bool EPISODE_RACE;
    public bool SAGA_MAP;
    public bool NO_ADS;
    public string LEVEL_LIST_NAME = "LEVEL_LIST_TR_7";

    public override void INIT() => instance = this;
}
