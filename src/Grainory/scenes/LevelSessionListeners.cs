using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// The pieces of the game scene that hear the level session, made in one place: the bus calls listeners in the
/// order they subscribed, so the order here is the order they hear a shared event (a loss: the coin counter keeps
/// its coins, the hint hides, the menu keeps the score; a revive: the panel hides, the coins come back, the menu cheers).
/// </summary>
public static class LevelSessionListeners
{
    public static SceneObject Add(Transform parent)
    {
        var holder = new SceneObject("Level session listeners", parent);
        holder.AddComponent<StartButtonSessionListener>();
        holder.AddComponent<LeaderboardSessionListener>();
        holder.AddComponent<GameOverPanelSessionListener>();
        holder.AddComponent<LevelEndCoinsSessionListener>();
        holder.AddComponent<TipBoxSessionListener>();
        holder.AddComponent<MenuSessionListener>();
        holder.AddComponent<ChestSessionListener>();
        holder.AddComponent<SurvivalSessionListener>();
        holder.AddComponent<LevelLivesGate>();
        holder.AddComponent<CreativeOverlaySessionListener>();
        return holder;
    }
}
