using Grainory.Engine;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>Rendering switches the game changes for the whole run.</summary>
public static class QualityState
{
    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public bool Shadows = true;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>Whether shadows are drawn at all.</summary>
    public static bool Shadows { get => S.Shadows; set => S.Shadows = value; }
}
