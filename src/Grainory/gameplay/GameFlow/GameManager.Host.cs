/*
 * Answers the ILevelHost and ILevelFlow interfaces with explicit members, so callers reach these
 * only through the interface type, as with the object OnCreate stores in LevelHost.Current. The
 * members mostly forward to the manager's own fields, its portion manager and the level services,
 * and hold no state themselves.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using Tavelo.Internal;

namespace Tavelo.Grainory;

// What grains, spawners and goals ask of the running level, and what its portions and the drawing input ask of its flow.
public partial class GameManager
{
    bool ILevelHost.GameHasStarted => gameHasStarted;
    bool ILevelHost.IsShowingAds => isShowingAds;
    bool ILevelHost.EndingPortionStarted => FlowFlags.EndingLevel && hasEndingLevelStarted;
    float ILevelHost.CurrentPortionScale => portionManager?.CurrentPortion?.Scale ?? 1f;
    bool ILevelHost.IsTimerFinished => TimeManager.Instance?.IsTimerFinished ?? false;
    bool ILevelHost.HasNoLives => Service<ILevelLives>.Instance?.OutOfLives ?? false;

    float ILevelHost.LastStuckDespawn
    {
        get => lastStuckDespawn;
        set => lastStuckDespawn = value;
    }

    /// <summary>
    /// Requiring a non-null ending first keeps a piece with no Level parent from matching as null
    /// equal to null.
    /// </summary>
    bool ILevelHost.IsInEndingLevel(Component piece) => currentEndingLevel is { } ending && piece.GetComponentInParent<Level>() == ending;

    void ILevelHost.AddParticle(SandParticle grain) => portionManager?.AddParticle(grain);
    void ILevelHost.RemoveParticle(SandParticle grain) => portionManager?.RemoveParticle(grain);

    PortionManager? ILevelFlow.Portions => portionManager;
    void ILevelFlow.InitLevel() => level?.Init(true, 0, 0f, null, -1f);
    void ILevelFlow.OnOutOfGrains() => OnGameOver(OutOfGrains);
}
