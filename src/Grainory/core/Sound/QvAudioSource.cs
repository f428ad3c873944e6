using Grainory.Engine.Audio;

namespace Tavelo.Internal;

/// <summary>One effect's audio source in the sound manager's pool.</summary>
public sealed class QvAudioSource : TemplateBehaviour
{
    public AudioSource? audioSource;

    protected override void OnCreate()
    {
        audioSource ??= SceneObject.GetComponent<AudioSource>();
        if (audioSource is not null) audioSource.Volume *= SoundManager.soundVolumeRatio;
    }

    public void Play()
    {
        if (audioSource?.Clip is { } clip) audioSource.PlayOneShot(clip);
    }

    public void PlayLoop() => audioSource?.Play();

    public void Stop() => audioSource?.Stop();

    public bool isPlaying => audioSource is { IsPlaying: true };

    /// <summary>The source's volume; 0 when the effect has no source.</summary>
    public float volume
    {
        get => audioSource?.Volume ?? 0f;
        set { if (audioSource is not null) audioSource.Volume = value; }
    }
}
