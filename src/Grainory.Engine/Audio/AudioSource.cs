using Grainory.Engine.Scenes;

namespace Grainory.Engine.Audio;

/// <summary>
/// Plays a clip at a volume and pitch, once or in a loop; <see cref="PlayOneShot"/> layers further plays over
/// it. <see cref="Stop"/> and deactivation silence all of them.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _main;
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = [];

    public AudioClip? Clip { get; set; }
    public bool PlayOnCreate { get; set; }
    public bool Mute { get; set { field = value; ApplyVolume(); } }

    public float Volume
    {
        get;
        set { field = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    } = 1f;

    public float Pitch
    {
        get;
        set
        {
            field = value;
            if (_main is not null) _main.Pitch = value;
            foreach (var (v, _) in _oneShots) v.Pitch = value;
        }
    } = 1f;

    public bool Loop
    {
        get;
        set { field = value; if (_main is not null) _main.Loop = value; }
    }

    /// <summary>True while the clip or any one-shot is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main is { IsPlaying: true }) return true;
            foreach (var (v, _) in _oneShots)
                if (v.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Seconds into the clip started by <see cref="Play"/>.</summary>
    public float PlaybackTime => _main?.Time ?? 0f;

    private AudioModule Audio => Engine.Module<AudioModule>();

    protected internal override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    protected internal override void OnDeactivated() => Stop();

    /// <summary>Starts the clip from the beginning, stopping its previous play (one-shots go on).</summary>
    public void Play()
    {
        _main?.Stop();
        _main = Clip is null ? null : Audio.Backend.Play(Clip, EffectiveVolume(1f), Pitch, Loop);
    }

    /// <summary>Plays a clip once over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        _oneShots.RemoveAll(static s => !s.Voice.IsPlaying);
        _oneShots.Add((Audio.Backend.Play(clip, EffectiveVolume(volumeScale), Pitch, false), volumeScale));
    }

    public void Stop()
    {
        _main?.Stop();
        _main = null;
        foreach (var (v, _) in _oneShots) v.Stop();
        _oneShots.Clear();
    }

    private float EffectiveVolume(float scale) => Mute ? 0f : Math.Clamp(Volume * scale, 0f, 1f);

    private void ApplyVolume()
    {
        if (_main is not null) _main.Volume = EffectiveVolume(1f);
        foreach (var (v, s) in _oneShots) v.Volume = EffectiveVolume(s);
    }
}
