namespace Tavelo.Internal;

// Stand-in until the sound manager lands.
public class QvAudioSource
{
    public float volume;
    public bool isPlaying;
    public void Stop() => isPlaying = false;
}
