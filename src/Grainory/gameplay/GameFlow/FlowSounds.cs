/*
 * Forwards the level flow's sound requests to the sound manager by name; PlayEffect takes volume
 * before position, while PlayFX is given them the other way round.
 */
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The level flow's sound effects, through the game's sound manager.</summary>
public static class FlowSounds
{
    public const string Drawing = "Drawing_sound";
    public const string FireworkLaunch = "SOUND_FIREWORK_LAUNCH";
    public const string Clapping = "AUDIENCE_Clapping_Hall_01_Crop1_stereo";

    public static void StopDrawing() => SoundManager.StopFX(Drawing);

    public static void PlayEffect(string name, float volume, System.Numerics.Vector3 position = default) => SoundManager.PlayFX(name, position, volume);
}
