namespace Grainory.Engine.Audio;

/// <summary>
/// The engine's sound: the backend (silent until the window gives it a device), the master volume and the
/// voices of every <see cref="AudioSource"/>.
/// </summary>
public sealed class AudioModule : EngineModule
{
    private IAudioBackend? _backend;
    private float _masterVolume = 1f;

    public IAudioBackend Backend
    {
        get => _backend ??= new SilentAudioBackend(() => Engine.Time.RealTimeSinceStartupDouble);
        set
        {
            if (_backend == value) return;
            _backend?.Dispose();
            _backend = value;
            _backend.MasterVolume = _masterVolume;
        }
    }

    /// <summary>Scales every source, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            Backend.MasterVolume = _masterVolume;
        }
    }

    /// <summary>Mutes everything without losing the master volume.</summary>
    public bool Paused
    {
        get;
        set { field = value; Backend.MasterVolume = value ? 0f : _masterVolume; }
    }

    protected internal override void EndOfFrame() => _backend?.Update();

    protected internal override void OnShutdown()
    {
        _backend?.Dispose();
        _backend = null;
    }
}
