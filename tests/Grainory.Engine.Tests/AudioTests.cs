/*
 * Checks playback timing, mixing and WAV reading without a sound device. Tests play generated
 * tones through a source and step the engine's clock; the default silent backend shows how long a
 * play lasts, and a recording backend swapped into the audio module keeps the mixed samples, so
 * loudness and length can be measured. Wav builds small files by hand for the reader's tests.
 */
using System.Buffers.Binary;
using Grainory.Engine.Audio;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    /// <summary>A clip of <paramref name="seconds"/> of a quiet tone at 1 kHz sampling.</summary>
    private static AudioClip Tone(float seconds) =>
        AudioClip.Create("tone", Enumerable.Range(0, (int)(seconds * 1000)).Select(i => MathF.Sin(i * 0.3f) * 0.25f).ToArray(), 1, 1000);

    private AudioSource Source(AudioClip clip)
    {
        var s = new SceneObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>
    /// A 0.5 s clip lasts 30 default frames at pitch 1, 15 at pitch 2 and 60 at pitch 0.5. Each row
    /// looks one frame before and one after that, so rounding at the boundary itself does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(1f, 29, 31)]
    [InlineData(2f, 14, 16)]
    [InlineData(0.5f, 59, 61)]
    public void The_silent_backend_plays_for_the_clip_length_over_the_pitch(float pitch, int stillPlayingAt, int doneBy)
    {
        var source = Source(Tone(0.5f));
        source.Pitch = pitch;
        source.Play();
        Assert.False(_engine.Module<AudioModule>().Backend.IsAudible);
        _engine.StepFrames(stillPlayingAt);
        Assert.True(source.IsPlaying);
        _engine.StepFrames(doneBy - stillPlayingAt);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_one_shots_overlap_it()
    {
        var source = Source(Tone(0.25f));
        source.Loop = true;
        source.Play();
        // Eight times the clip's length, so only looping can keep it playing.
        _engine.StepSeconds(2f);
        Assert.True(source.IsPlaying);

        // After 0.5 s the 0.25 s clip is over, so the one-shots alone keep IsPlaying true; Stop
        // must end them too.
        source.Loop = false;
        source.PlayOneShot(Tone(1f));
        source.PlayOneShot(Tone(1f));
        _engine.StepSeconds(0.5f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1f, false, 0.5f, 0.25f)]     // plays its length at its volume
    [InlineData(0.5f, 1f, false, 0.5f, 0.125f)]  // half the volume
    [InlineData(1f, 2f, false, 0.25f, 0.25f)]    // twice the pitch: half as long
    [InlineData(1f, 1f, true, 2f, 0.25f)]        // a loop goes on
    public void The_recording_backend_mixes_each_play_at_its_volume_and_pitch_for_as_long_as_it_sounds(float volume, float pitch, bool loop, float soundingSeconds, float peak)
    {
        // Given the engine's clock, so stepped time, not the test's running time, decides where
        // samples fall. The backend is set before Play so that it receives the play.
        var mix = new RecordingAudioBackend(() => _engine.Time.RealTimeSinceStartupDouble);
        _engine.Module<AudioModule>().Backend = mix;
        var source = Source(Tone(0.5f));
        (source.Volume, source.Pitch, source.Loop) = (volume, pitch, loop);
        source.Play();
        _engine.StepSeconds(2f);
        // Matters for the looping row, which sounds for the full 2 s; the other plays have ended
        // by then.
        source.Stop();
        _engine.StepSeconds(0.5f);

        // The samples that should sound. The peak is taken over the first 90 % and silence is
        // asked for from 102 % plus two samples, which leaves the exact end out. The tone's
        // amplitude is 0.25, so volume 0.5 gives a peak of 0.125.
        var sounding = RecordingAudioBackend.SampleRate * soundingSeconds;
        Assert.Equal(peak, mix.Peak(0, (int)(sounding * 0.9f)), 0.01f);
        Assert.Equal(0f, mix.Peak((int)(sounding * 1.02f) + 2));
        // One entry even for the loop: going round again is not a new play.
        Assert.Equal(Tone(0.5f).Name, Assert.Single(mix.Plays).Clip.Name);
    }

    [Fact]
    public void The_recording_backend_takes_the_master_volume_and_writes_a_wave_file_that_reads_back()
    {
        var mix = new RecordingAudioBackend(() => _engine.Time.RealTimeSinceStartupDouble);
        var audio = _engine.Module<AudioModule>();
        audio.Backend = mix;
        audio.MasterVolume = 0.5f;
        Source(Tone(0.5f)).Play();
        _engine.StepSeconds(1f);

        var back = AudioClip.FromWav("back", WavFile.Encode(mix.Track, RecordingAudioBackend.SampleRate));
        Assert.Equal(mix.Track.Count, back.SampleFrames);
        // Tone amplitude 0.25 times master volume 0.5; the source's own volume is left at its
        // default.
        Assert.Equal(0.125f, back.Samples.Max(), 0.01f);
    }

    [Fact]
    public void Deactivating_the_object_silences_its_source()
    {
        var source = Source(Tone(1f));
        source.Play();
        source.SceneObject.SetActive(false);
        // Asserted without a step, so deactivation must stop the sound at once.
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(8)]
    [InlineData(24)]
    public void A_wav_file_reads_back_its_length_channels_and_rate(int bits)
    {
        var wav = Wav(bits, channels: 2, rate: 8000, frames: 4000);
        var clip = AudioClip.FromWav("beep", wav);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.Frequency);
        // 4000 frames at 8000 per second. A reader that took samples for frames would get 1 s from
        // the two channels.
        Assert.Equal(0.5f, clip.Length, 4);
    }

    [Fact]
    public void A_damaged_wav_file_is_refused_with_its_name()
    {
        var wav = Wav(16, 1, 8000, 100);
        // 30 bytes end inside the format chunk, before any data; the second input lacks even the
        // RIFF mark.
        var e = Assert.Throws<FormatException>(() => AudioClip.FromWav("broken", wav.AsSpan(0, 30)));
        Assert.Contains("broken", e.Message);
        Assert.Throws<FormatException>(() => AudioClip.FromWav("text", "hello world, not a wave"u8));
    }

    /// <summary>
    /// Writes a 44-byte PCM header and leaves the samples at zero, since callers check only what
    /// the header tells. All numbers are little-endian, as RIFF demands.
    /// </summary>
    private static byte[] Wav(int bits, int channels, int rate, int frames)
    {
        // Bits become bytes last: 4000 frames of 24-bit stereo give 4000 * 2 * 24 / 8 = 24000.
        var dataLength = frames * channels * bits / 8;
        var b = new byte[44 + dataLength];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 + data.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataLength);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        // The format chunk's length, 16 bytes, followed by format 1, plain PCM.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        // Bytes per second, then bytes per frame: 16-bit stereo at 8000 gives 32000 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), (short)bits);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataLength);
        return b;
    }
}
