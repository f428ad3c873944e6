using Grainory.Engine;

namespace Tavelo.Grainory;

/// <summary>The registered host of the running level; each new engine starts without one.</summary>
public static class LevelHost
{
    static LevelHost() => Engine.Created += _ => Current = null;

    public static ILevelHost? Current { get; set; }

    /// <summary>A host exists and the level is being played.</summary>
    public static bool IsPlaying => Current is { GameHasStarted: true };
}
