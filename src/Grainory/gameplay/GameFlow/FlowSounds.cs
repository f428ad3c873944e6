namespace Tavelo.Grainory;

/// <summary>The level flow's sounds and haptics, played through the game's sound manager when the scene has one.</summary>
public static class FlowSounds
{
    public const string Drawing = "Drawing_sound";
    public const string FireworkLaunch = "SOUND_FIREWORK_LAUNCH";
    public const string Clapping = "AUDIENCE_Clapping_Hall_01_Crop1_stereo";

    /// <summary>Plays a named sound effect; set by the sound manager.</summary>
    public static Action<string, float>? Play { get; set; }
    /// <summary>Stops a named sound effect; set by the sound manager.</summary>
    public static Action<string>? Stop { get; set; }

    static FlowSounds() => global::Grainory.Engine.Engine.Created += _ => { Play = null; Stop = null; };

    public static void StopDrawing() => Stop?.Invoke(Drawing);

    public static void PlayEffect(string name, float volume = 1f) => Play?.Invoke(name, volume);
}
