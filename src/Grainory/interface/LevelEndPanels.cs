using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Opens the level-end panel that fits the level-completed report: the next-level panel after a win, the game-over panel after a loss.</summary>
public class LevelEndPanels : QvBehaviour
{
    public void OnLevelCompleted(int level, bool isSuccess, int score)
    {
        if (isSuccess) UIButtonNextLevel.instance?.Show();
        else UIPanelGameOver.instance?.Show();
    }
}
