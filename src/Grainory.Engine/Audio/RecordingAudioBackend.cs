namespace Grainory.Engine.Audio;

/// <summary>
/// Plays into a recording instead of a device: every voice is mixed, at its volume and pitch and the master
/// volume, into one mono track at <see cref="SampleRate"/>, as time passes on the given real-time clock. Lets a
/// run be heard afterwards (<see cref="WavFile"/>) or measured in a test.
/// </summary>
public sealed class RecordingAudioBackend(Func<double> realTime) : IAudioBackend
{
    public const int SampleRate = 44100;

    private readonly List<float> _track = [];
    private readonly List<Voice> _voices = [];
    private readonly List<RecordedPlay> _plays = [];
    private readonly double _start = realTime();
    private float _master = 1f;

    public bool IsAudible => true;

    public float MasterVolume { set { Render(); _master = value; } }

    /// <summary>The mix so far, one sample per 1/<see cref="SampleRate"/> s of real time since this backend was made.</summary>
    public IReadOnlyList<float> Track
    {
        get { Render(); return _track; }
    }

    /// <summary>Every play asked for, in order: where in the track it started, its clip and volume.</summary>
    public IReadOnlyList<RecordedPlay> Plays => _plays;

    /// <summary>The sample the mix has reached: the one a sound started now begins at.</summary>
    public int Position => Track.Count;

    /// <summary>The loudest sample's magnitude from sample <paramref name="from"/> on (to <paramref name="to"/>, else to now).</summary>
    public float Peak(int from, int? to = null)
    {
        var track = Track;
        var end = Math.Min(to ?? track.Count, track.Count);
        var peak = 0f;
        for (var i = Math.Max(0, from); i < end; i++) peak = Math.Max(peak, Math.Abs(track[i]));
        return peak;
    }

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Render();
        var voice = new Voice(this, clip) { Gain = volume, Speed = pitch, Looping = loop };
        _voices.Add(voice);
        _plays.Add(new RecordedPlay(_track.Count, clip, volume));
        return voice;
    }

    public void Update() => Render();

    public void Dispose() => _voices.Clear();

    /// <summary>Mixes every voice up to the clock's now.</summary>
    private void Render()
    {
        var target = (long)Math.Floor((realTime() - _start) * SampleRate);
        var count = (int)Math.Min(target - _track.Count, int.MaxValue);
        if (count <= 0) return;
        var from = _track.Count;
        for (var i = 0; i < count; i++) _track.Add(0f);
        for (var v = _voices.Count - 1; v >= 0; v--)
        {
            var voice = _voices[v];
            voice.MixInto(_track, from, count, _master);
            if (voice.Finished) _voices.RemoveAt(v);
        }
    }

    private sealed class Voice(RecordingAudioBackend owner, AudioClip clip) : IAudioVoice
    {
        private double _frame;

        public float Gain { get; set; }
        public float Speed { get; set; }
        public bool Looping { get; set; }
        public bool Finished { get; private set; }

        public bool IsPlaying { get { owner.Render(); return !Finished; } }
        public float Volume { set { owner.Render(); Gain = value; } }
        public float Pitch { set { owner.Render(); Speed = value; } }
        public bool Loop { set { owner.Render(); Looping = value; } }
        public float Time { get { owner.Render(); return (float)(_frame / clip.Frequency); } }

        public void Stop()
        {
            owner.Render();
            Finished = true;
        }

        public void MixInto(List<float> track, int from, int count, float master)
        {
            var frames = clip.SampleFrames;
            if (Finished || frames == 0) { Finished = true; return; }
            var step = Math.Abs(Speed) * clip.Frequency / SampleRate;
            var gain = Gain * master;
            var channels = clip.Channels;
            var samples = clip.Samples;
            for (var i = 0; i < count; i++)
            {
                if (_frame >= frames)
                {
                    if (!Looping) { Finished = true; return; }
                    _frame %= frames;
                }
                var at = (int)_frame * channels;
                var s = channels == 1 ? samples[at] : (samples[at] + samples[at + 1]) * 0.5f;
                track[from + i] += s * gain;
                _frame += step;
            }
        }
    }
}

/// <summary>One play of a recording: the sample of the track it starts at, its clip and its volume.</summary>
public readonly record struct RecordedPlay(int Sample, AudioClip Clip, float Volume)
{
    /// <summary>The sample after the clip's end at pitch 1.</summary>
    public int End => Sample + (int)Math.Ceiling(Clip.Length * RecordingAudioBackend.SampleRate);
}
