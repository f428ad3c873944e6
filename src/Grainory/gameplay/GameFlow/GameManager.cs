using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

// Stand-in until the game manager lands: the state and steps the drawing and portions call.
public class GameManager : Component, ILevelHost
{
    public static GameManager? instance;
    public bool gameHasStarted { get; set; }
    public float _poolFullTime;
    public bool hasEndingLevelStarted;
    public PortionManager? portionManager;
    public Level? level;
    public Level? currentEndingLevel;
    public PuzzleColors.ColorData colorData = new();
    public int transitionStarts, transitionEnds, openingPansEnded;
    public string? gameOverReason;

    protected override void OnCreate()
    {
        instance = this;
        LevelHost.Current = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        if (LevelHost.Current == this) LevelHost.Current = null;
    }

    public PuzzleColors.ColorData GetCurrentColorData() => colorData;
    public void OnTransitionStart() => transitionStarts++;
    public void OnTransitionEnd() => transitionEnds++;
    public void OnAnimCameraStartEnd() => openingPansEnded++;

    public virtual void OnGameOver(string reasonOfGameOver)
    {
        gameOverReason = reasonOfGameOver;
        gameHasStarted = false;
    }

    bool ILevelHost.GameHasStarted => gameHasStarted;
    bool ILevelHost.IsShowingAds => false;
    bool ILevelHost.EndingPortionStarted => hasEndingLevelStarted;
    Level? ILevelHost.CurrentEndingLevel => currentEndingLevel;
    float ILevelHost.CurrentPortionScale => portionManager?.CurrentPortion?.Scale ?? 1f;
    bool ILevelHost.IsTimerFinished => false;
    bool ILevelHost.HasNoLives => false;
    float ILevelHost.LastStuckDespawn { get; set; }
    PuzzleColors.ColorData? ILevelHost.GetCurrentColorData() => colorData;
    void ILevelHost.ResetPoolFullTime() => _poolFullTime = 0f;
    void ILevelHost.ResetLastCheck() { }
    void ILevelHost.OnSuccess() { }
    void ILevelHost.OnGameOver() => OnGameOver("");
    void ILevelHost.AddParticle(SandParticle grain) => portionManager?.AddParticle(grain);
    void ILevelHost.RemoveParticle(SandParticle grain) => portionManager?.RemoveParticle(grain);
}
