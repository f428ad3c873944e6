using Grainory.Engine;

namespace Tavelo.Grainory;

/// <summary>
/// Where goals send their sounds: the game's sound manager sets <see cref="Sink"/> (name, pitch, volume).
/// Without one the sounds are dropped.
/// </summary>
public static class GameplayAudio
{
    static GameplayAudio() => Engine.Created += _ => Sink = null;

    public static Action<string, float, float>? Sink { get; set; }

    public static void Play(string name, float pitch, float volume) => Sink?.Invoke(name, pitch, volume);
}
