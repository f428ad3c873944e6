namespace Tavelo.Grainory;

// What grains, spawners and goals ask of the running level.
public partial class GameManager
{
    bool ILevelHost.GameHasStarted => gameHasStarted;
    bool ILevelHost.IsShowingAds => isShowingAds;
    bool ILevelHost.EndingPortionStarted => FlowFlags.EndingLevel && hasEndingLevelStarted;
    Level? ILevelHost.CurrentEndingLevel => currentEndingLevel;
    float ILevelHost.CurrentPortionScale => portionManager?.CurrentPortion?.Scale ?? 1f;
    bool ILevelHost.IsTimerFinished => TimeManager.Instance?.IsTimerFinished ?? false;
    bool ILevelHost.HasNoLives => LifeManager.Instance is { } lives && lives.SceneObject.ActiveInHierarchy && lives.Lives == 0;

    float ILevelHost.LastStuckDespawn
    {
        get => lastStuckDespawn;
        set => lastStuckDespawn = value;
    }

    void ILevelHost.AddParticle(SandParticle grain) => portionManager?.AddParticle(grain);
    void ILevelHost.RemoveParticle(SandParticle grain) => portionManager?.RemoveParticle(grain);
}
