using System.Numerics;

namespace Tavelo.Internal;

// Stand-in until the sound manager lands: plays nothing.
public static class SoundManager
{
    public static void PlayFX(string fxName) { }
    public static QvAudioSource? PlayAndReturnFX(string fxName, Vector3 pos, float volume, bool loop) => null;
    public static void StopFX(string fxName) { }
}
