namespace Grainory.Engine.Audio;

/// <summary>
/// Plays nothing, but keeps time: a voice plays for its clip's length divided by its pitch (for ever when
/// looping), measured on the given real-time clock, so "is playing" answers as it would with a device.
/// </summary>
public sealed class SilentAudioBackend(Func<double> realTime) : IAudioBackend
{
    public bool IsAudible => false;
    public float MasterVolume { set { } }

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop) => new Voice(clip, realTime, pitch, loop);

    public void Update() { }

    public void Dispose() { }

    private sealed class Voice(AudioClip clip, Func<double> clock, float pitch, bool loop) : IAudioVoice
    {
        private double _position;
        private double _since = clock();
        private float _pitch = pitch;
        private bool _loop = loop;
        private bool _stopped;

        private double Position => _position + (clock() - _since) * Math.Abs(_pitch);

        public bool IsPlaying => !_stopped && (_loop || Position < clip.Length);
        public float Volume { set { } }
        public float Pitch { set { Rebase(); _pitch = value; } }
        public bool Loop { set { Rebase(); _loop = value; } }
        public float Time => clip.Length <= 0 ? 0f : (float)(_loop ? Position % clip.Length : Math.Min(Position, clip.Length));
        public void Stop() => _stopped = true;

        private void Rebase()
        {
            _position = _loop && clip.Length > 0 ? Position % clip.Length : Position;
            _since = clock();
        }
    }
}
