/*
 * Tests the generated sound effects by measuring their samples: level, length, quiet ends, loop
 * join, likeness and repeatability. Most checks read the shared Clips list, made once from
 * SoundArt.All, while others call Create for a single effect. The name test ties the SoundFX
 * fields to SoundArt in both directions, so adding or removing an effect on one side alone fails.
 */
using System.Reflection;
using Grainory.Art.Encoding;
using Grainory.Art.Sound;
using Grainory.Engine.Audio;
using Tavelo.Internal;

namespace Grainory.Tests.Art;

public class SoundArtTests
{
    private static readonly IReadOnlyList<SoundClipData> Clips = SoundArt.All().ToList();

    [Fact]
    public void Every_sound_effect_name_has_a_clip()
    {
        var names = typeof(SoundFX).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!).ToList();
        // The fixed count must be changed along with the fields of SoundFX.
        Assert.Equal(54, names.Count);
        Assert.All(names, n => Assert.True(SoundArt.Has(n), $"no clip for {n}"));
        // Has only proves that no name lacks a clip; comparing the sorted lists also catches a
        // clip without a field.
        Assert.Equal(names.Order(), SoundArt.Names.Order());
    }

    [Fact]
    public void Clips_are_short_mono_at_a_comfortable_level_and_start_and_end_quietly()
    {
        foreach (var clip in Clips)
        {
            Assert.Equal(44100, clip.SampleRate);
            Assert.InRange(clip.Seconds, 0.03f, 3f);
            var peak = clip.Samples.Max(MathF.Abs);
            // Root mean square measures the loudness of the whole clip, where the peak tells only
            // of its loudest sample.
            var rms = MathF.Sqrt(clip.Samples.Sum(v => v * v) / clip.Samples.Length);
            Assert.True(peak is > 0.25f and < 0.51f, $"{clip.Name} peaks at {peak:0.00}");
            Assert.True(rms is > 0.03f and < 0.21f, $"{clip.Name} has an RMS of {rms:0.000}");
            // A looping clip runs on from its last sample to its first, so it need not be near
            // zero at either end.
            if (clip.Loop) continue;
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, $"{clip.Name} starts with a click");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} ends with a click");
        }
    }

    [Fact]
    public void The_drawing_scribble_loops_without_a_seam()
    {
        var clip = SoundArt.Create(SoundFX.Drawing_sound);
        Assert.True(clip.Loop);
        Assert.All(Clips.Where(c => c.Name != SoundFX.Drawing_sound), c => Assert.False(c.Loop, c.Name));
        var s = clip.Samples;
        // After Skip(1), v is the sample following s[i], so these are the jumps between
        // neighbours, sorted from small to large.
        var steps = s.Skip(1).Select((v, i) => MathF.Abs(v - s[i])).Order().ToList();
        // The 99th percentile keeps a few extreme jumps from setting the limit for the join.
        var typical = steps[(int)(steps.Count * 0.99)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"the join jumps {MathF.Abs(s[0] - s[^1]):0.000}, steps are up to {typical:0.000}");
        Assert.True(s.Take(2000).Select(MathF.Abs).Average() > 0.02f, "the loop's head is not silent");
    }

    [Fact]
    public void No_two_effects_sound_the_same()
    {
        for (var i = 0; i < Clips.Count; i++)
            for (var j = i + 1; j < Clips.Count; j++)
                Assert.True(Similarity(Clips[i].Samples, Clips[j].Samples) < 0.9f, $"{Clips[i].Name} and {Clips[j].Name} match");
    }

    [Fact]
    public void Generation_is_deterministic_and_survives_a_wav_round_trip()
    {
        var a = SoundArt.Create(SoundFX.SOUND_CLAP);
        Assert.Equal(a.Samples, SoundArt.Create(SoundFX.SOUND_CLAP).Samples);
        // The three decimals allowed below leave room for rounding on the way through the WAV
        // format.
        var clip = AudioClip.FromWav(a.Name, WavEncoder.Encode(a.Samples, a.SampleRate));
        Assert.Equal(a.Samples.Length, clip.SampleFrames);
        Assert.Equal(a.Samples[500], clip.Samples[500], 3);
    }

    [Fact]
    public void Unknown_names_are_refused_by_name()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => SoundArt.Create("SOUND_NOPE"));
        Assert.Contains("SOUND_NOPE", e.Message);
    }

    /// <summary>
    /// Cosine similarity over the shared length, times the ratio of the lengths. A quieter or
    /// inverted copy still scores about 1, while a clip against its own first half scores at most
    /// 0.5. Samples are compared from the start, with no search for a time shift.
    /// </summary>
    private static float Similarity(float[] a, float[] b)
    {
        var n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < n; i++) { ab += a[i] * b[i]; aa += a[i] * a[i]; bb += b[i] * b[i]; }
        // Length difference counts as difference too.
        var lengthRatio = n / (double)Math.Max(a.Length, b.Length);
        // The small constant keeps a silent clip from causing a division by zero.
        return (float)(Math.Abs(ab) / Math.Sqrt(aa * bb + 1e-12) * lengthRatio);
    }
}
