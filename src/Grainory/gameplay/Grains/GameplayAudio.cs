using Grainory.Engine;

namespace Tavelo.Grainory;

/// <summary>
/// Where goals send their sounds: the game's sound manager sets <see cref="Sink"/> (name, pitch, volume).
/// Without one the sounds are dropped.
/// </summary>
public static class GameplayAudio
{
    private static readonly EngineScoped<Action<string, float, float>?> s_Sink = new();
    public static Action<string, float, float>? Sink { get => s_Sink.Value; set => s_Sink.Value = value; }

    public static void Play(string name, float pitch, float volume) => Sink?.Invoke(name, pitch, volume);
}
