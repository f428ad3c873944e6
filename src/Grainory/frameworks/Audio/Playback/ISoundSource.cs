namespace Halcyra.AudioFramework;

/// <summary>The component on a pooled sound object that plays one clip.</summary>
public interface ISoundSource
{
    ISoundClip? Clip { get; set; }
    float Volume { get; set; }
    float Pitch { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();
}
