using Tavelo.Grainory;

namespace Tavelo.Internal;

/// <summary>What decides the scene after a level.</summary>
public readonly record struct LevelEndFacts(
    int Level, bool IsSuccess, bool MiniGamesOn, bool RaceOn, int RaceStartingLevel, GAME_MODE Mode, int ForcedLevel, bool RaceRunning = false);

/// <summary>The scene that follows a level: 4 (level map, mini-game or race) or 3 (the next level).</summary>
public static class NextSceneRules
{
    /// <summary>The scene preloaded when the level ends.</summary>
    public static int Preload(in LevelEndFacts f)
    {
        if (MiniGameDue(f)) return SceneIndex.Map;
        if (f.RaceOn)
        {
            var next = f.Level + (f.IsSuccess ? 1 : 0);
            if (next == 7 || next == f.RaceStartingLevel) return SceneIndex.Map;
            // The race moves on the map: while one runs, every win shows its standings there.
            if (f.RaceRunning && f.IsSuccess) return SceneIndex.Map;
        }
        return f.ForcedLevel == -1 ? SceneIndex.Game : SceneIndex.Map;
    }

    /// <summary>The scene loaded directly when the level is left with nothing preloaded (a skipped level).</summary>
    public static int Direct(in LevelEndFacts f) =>
        MiniGameDue(f) || f.ForcedLevel != -1 ? SceneIndex.Map : SceneIndex.Game;

    private static bool MiniGameDue(in LevelEndFacts f) =>
        f.MiniGamesOn && f.Level % 5 == 0 && f.IsSuccess && f.Mode != GAME_MODE.MINIGAME_MODE;
}
