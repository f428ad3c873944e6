using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

// Stand-in until the game manager lands: the state and steps the drawing and portions call.
public class GameManager : Component
{
    public static GameManager? instance;
    public bool gameHasStarted { get; set; }
    public float _poolFullTime;
    public bool hasEndingLevelStarted;
    public PortionManager? portionManager;
    public Level? level;
    public PuzzleColors.ColorData colorData = new();
    public int transitionStarts, transitionEnds, openingPansEnded;
    public string? gameOverReason;

    protected override void OnCreate() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    public PuzzleColors.ColorData GetCurrentColorData() => colorData;
    public void OnTransitionStart() => transitionStarts++;
    public void OnTransitionEnd() => transitionEnds++;
    public void OnAnimCameraStartEnd() => openingPansEnded++;
    public virtual void OnGameOver(string reasonOfGameOver)
    {
        gameOverReason = reasonOfGameOver;
        gameHasStarted = false;
    }
}
