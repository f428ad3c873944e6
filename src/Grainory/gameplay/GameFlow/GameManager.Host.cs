using Grainory.Engine.Services;
using Tavelo.Internal;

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
    bool ILevelHost.HasNoLives => Service<ILevelLives>.Instance?.OutOfLives ?? false;

    float ILevelHost.LastStuckDespawn
    {
        get => lastStuckDespawn;
        set => lastStuckDespawn = value;
    }

    void ILevelHost.AddParticle(SandParticle grain) => portionManager?.AddParticle(grain);
    void ILevelHost.RemoveParticle(SandParticle grain) => portionManager?.RemoveParticle(grain);
}
