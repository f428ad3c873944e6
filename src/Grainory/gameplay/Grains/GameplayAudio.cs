using Grainory.Engine;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// Where goals send their sounds: the game's sound manager sets <see cref="Sink"/> (name, pitch, volume).
/// Without one the sounds are dropped.
/// </summary>
public static class GameplayAudio
{
    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public Action<string, float, float>? Sink;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static Action<string, float, float>? Sink { get => S.Sink; set => S.Sink = value; }

    public static void Play(string name, float pitch, float volume) => Sink?.Invoke(name, pitch, volume);
}
