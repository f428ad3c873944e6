using Grainory.Engine.Scenes;

namespace Halcyra.AudioFramework;

/// <summary>A source that plays nothing but keeps "is playing" by the game clock, for runs without sound.</summary>
public sealed class SilentSoundSource : Component, ISoundSource
{
    private float _endsAt;

    public ISoundClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public int PlayCount { get; private set; }
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (Clip is null) return;
        PlayCount++;
        IsPlaying = true;
        _endsAt = Time.Time + Clip.Length;
    }

    public void Stop() => IsPlaying = false;

    protected override void OnFrame()
    {
        if (IsPlaying && !Loop && Time.Time >= _endsAt) IsPlaying = false;
    }
}
