/*
 * Plays clips through raylib and gives the caller a voice that controls one play. Play takes the
 * clip's uploaded sound from SoundOf, starts an alias of it and lists the voice. Update then walks
 * that list, restarting loops that ran out and freeing voices that stopped or ended, so it has to
 * be called regularly. The Released flag ties the two sides together: once an alias is freed, a
 * voice still held by a caller no longer touches the device.
 */
using Grainory.Engine.Audio;
using Grainory.Engine.Logging;
using Raylib_cs;

namespace Grainory.Engine.Desktop;

/// <summary>
/// Plays clips on the audio device. Each clip is uploaded once; every voice is an alias of it, so plays of
/// one clip overlap. Loops restart when they run out.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by object identity: a clip's samples are read at its first play, and later plays reuse
    /// that upload.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = [];

    private RaylibAudioBackend() { }

    /// <summary>Opens the audio device, or returns null (and logs why) when there is none.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Log.Warning("no audio device: sound is silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Only a missing native library or entry point is treated as having no audio; other
            // exceptions reach the caller.
            Log.Warning($"audio unavailable ({e.Message}): sound is silent");
        }
        return null;
    }

    public bool IsAudible => true;
    public float MasterVolume { set => Raylib.SetMasterVolume(value); }

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // The initializer runs the setters on the loaded alias before PlaySound, so volume and
        // pitch hold from the start.
        var voice = new Voice(Raylib.LoadSoundAlias(SoundOf(clip)), clip) { Volume = volume, Pitch = pitch, Loop = loop };
        Raylib.PlaySound(voice.Sound);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        // Goes backwards because RemoveAt shifts only the entries after i, which have been visited
        // already.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Stopped || !Raylib.IsSoundPlaying(v.Sound))
            {
                if (!v.Stopped && v.Looping) { Raylib.PlaySound(v.Sound); v.Restarted(); continue; }
                Raylib.StopSound(v.Sound);
                Raylib.UnloadSoundAlias(v.Sound);
                v.Released = true;
                _voices.RemoveAt(i);
            }
        }
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        var pcm = new short[clip.Samples.Length];
        // Scales to 16 bits, clamping first so that loud samples don't wrap round: 0.5 gives
        // 16383, and 1.5 gives 32767.
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(clip.Samples[i] * 32767f, -32768f, 32767f);
        fixed (short* p = pcm)
        {
            // The array is pinned only within this block, which is enough because raylib copies
            // the samples while loading the sound.
            var wave = new Wave { SampleCount = (uint)clip.SampleFrames, SampleRate = (uint)clip.Frequency, SampleSize = 16, Channels = (uint)clip.Channels, Data = p };
            s = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = s;
        return s;
    }

    public void Dispose()
    {
        // Aliases share their sound's sample data, so they go before the sounds, and the device
        // closes last.
        foreach (var v in _voices) { Raylib.StopSound(v.Sound); Raylib.UnloadSoundAlias(v.Sound); v.Released = true; }
        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice(Sound sound, AudioClip clip) : IAudioVoice
    {
        private DateTime _started = DateTime.UtcNow;
        private float _pitch = 1f;

        public Sound Sound { get; } = sound;
        public bool Stopped { get; private set; }
        public bool Looping { get; private set; }
        public bool Released { get; set; }

        /// <summary>
        /// A looping voice counts as playing even in the gap between running out and the Update
        /// that restarts it.
        /// </summary>
        public bool IsPlaying => !Stopped && !Released && (Looping || Raylib.IsSoundPlaying(Sound));
        public float Volume { set { if (!Released) Raylib.SetSoundVolume(Sound, value); } }
        public float Pitch { set { _pitch = value; if (!Released) Raylib.SetSoundPitch(Sound, value); } }
        public bool Loop { set => Looping = value; }
        /// <summary>
        /// Worked out from the clock, not read from the device: 3 seconds into a 2-second clip at
        /// pitch 1.5 gives 4.5 % 2 = 0.5.
        /// </summary>
        public float Time => clip.Length <= 0 ? 0f : (float)((DateTime.UtcNow - _started).TotalSeconds * _pitch % clip.Length);

        public void Stop()
        {
            // Silences the voice at once but leaves its alias for the next Update to free; nothing
            // clears the flag, so a stopped voice stays stopped.
            Stopped = true;
            if (!Released) Raylib.StopSound(Sound);
        }

        public void Restarted() => _started = DateTime.UtcNow;
    }
}
