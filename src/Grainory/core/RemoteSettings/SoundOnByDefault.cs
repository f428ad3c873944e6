namespace Tavelo.Internal;

/// <summary>Remote record: the sound switch of a player's very first run.</summary>
public sealed class SoundOnByDefault
{
    public bool SOUND_ON_BY_DEFAULT_IOS = true;
    public bool SOUND_ON_BY_DEFAULT_ANDROID;

    public bool SOUND_ON_BY_DEFAULT => SOUND_ON_BY_DEFAULT_ANDROID;
}
