using Grainory.Engine;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>The registered host of the running level; each new engine starts without one.</summary>
public static class LevelHost
{
    public static ILevelHost? Current { get => Service<ILevelHost>.Instance; set => GameEngine.Current.Services.Set(value); }

    /// <summary>A host exists and the level is being played.</summary>
    public static bool IsPlaying => Current is { GameHasStarted: true };
}
