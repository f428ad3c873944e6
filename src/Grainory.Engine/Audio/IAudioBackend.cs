namespace Grainory.Engine.Audio;

/// <summary>What plays sound: the window's audio device, or the silent backend.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False for the silent backend.</summary>
    bool IsAudible { get; }
    float MasterVolume { set; }
    IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop);
    /// <summary>Called once per frame: restarts loops, frees finished voices.</summary>
    void Update();
}

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { set; }
    float Pitch { set; }
    bool Loop { set; }
    /// <summary>Seconds into the clip.</summary>
    float Time { get; }
    void Stop();
}
