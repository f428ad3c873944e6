using Grainory.Engine;

namespace Tavelo.Grainory;

/// <summary>The registered host of the running level; each new engine starts without one.</summary>
public static class LevelHost
{
    private static readonly EngineScoped<ILevelHost?> s_Current = new();
    public static ILevelHost? Current { get => s_Current.Value; set => s_Current.Value = value; }

    /// <summary>A host exists and the level is being played.</summary>
    public static bool IsPlaying => Current is { GameHasStarted: true };
}
