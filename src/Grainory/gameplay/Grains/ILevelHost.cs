using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// What grains, spawners and goals ask of the running level: the game manager of the game scene implements
/// it and registers itself as <see cref="LevelHost.Current"/>. Without a host they stay inert.
/// </summary>
public interface ILevelHost
{
    /// <summary>The level-started flag.</summary>
    bool GameHasStarted { get; }

    /// <summary>An interstitial advert is on screen.</summary>
    bool IsShowingAds { get; }

    /// <summary>The ending switch is on and the ending portion has started.</summary>
    bool EndingPortionStarted { get; }

    /// <summary>Whether <paramref name="piece"/> belongs to the ending level placed under the current level.</summary>
    bool IsInEndingLevel(Component piece);

    /// <summary>Size factor of the current portion, given to spawned grains.</summary>
    float CurrentPortionScale { get; }

    /// <summary>The level timer has run out.</summary>
    bool IsTimerFinished { get; }

    /// <summary>The lives display is on and the player has no lives left.</summary>
    bool HasNoLives { get; }

    /// <summary>Time since the last stuck grain was removed anywhere; the host advances it each frame.</summary>
    float LastStuckDespawn { get; set; }

    /// <summary>The palette set of the current level.</summary>
    PuzzleColors.ColorData? GetCurrentColorData();

    /// <summary>Restarts the too-many-grains timer.</summary>
    void ResetPoolFullTime();

    /// <summary>Restarts the out-of-moves check.</summary>
    void ResetLastCheck();

    /// <summary>A goal filled: the host checks whether every goal is.</summary>
    void OnSuccess();

    /// <summary>A goal received too many wrong grains.</summary>
    void OnGameOver();

    /// <summary>The ending portion tracks its live grains.</summary>
    void AddParticle(SandParticle grain);

    void RemoveParticle(SandParticle grain);
}
