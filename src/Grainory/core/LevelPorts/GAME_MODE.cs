/*
 * Tells which mode the level settings report, with explicitly fixed numbers.
 */
namespace Tavelo.Grainory;

public enum GAME_MODE
{
    NORMAL_MODE = 0,
    SURVIVAL_MODE = 1,
    MINIGAME_MODE = 2,
}
