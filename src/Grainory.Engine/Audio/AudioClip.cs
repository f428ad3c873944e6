/*
 * Holds decoded sound as one interleaved float array and parses WAVE bytes into it. FromWav walks
 * the chunks first, remembering the format fields and the data span, then converts the samples and
 * hands them to Create. Create checks the shape before calling the private constructor, so the
 * divisions in SampleFrames and Length never meet a zero.
 */
using System.Buffers.Binary;

namespace Grainory.Engine.Audio;

/// <summary>Sound samples in memory: floats in [-1, 1], channels interleaved.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }
    /// <summary>
    /// The caller's array itself, not a copy: later writes to it change the clip.
    /// </summary>
    public float[] Samples { get; }
    public int Channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }
    /// <summary>
    /// A frame is one sample per channel, so 6 stereo samples make 3 frames.
    /// </summary>
    public int SampleFrames => Samples.Length / Channels;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)SampleFrames / Frequency;

    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}': {channels} channels (1 or 2 are supported)");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), $"clip '{name}': frequency {frequency}");
        if (samples.Length % channels != 0) throw new ArgumentException($"clip '{name}': {samples.Length} samples is not a whole number of {channels}-channel frames", nameof(samples));
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>Reads a RIFF/WAVE file of 8, 16, 24 or 32-bit integer or 32-bit float PCM.</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException($"clip '{name}': not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        ReadOnlySpan<byte> data = default;
        // Tells an empty data chunk, which yields a clip of no samples, from a missing one, which
        // is an error.
        var hasData = false;
        var pos = 12;
        // Decoding waits until the walk ends, so chunk order does not matter; fewer than 8
        // trailing bytes are ignored.
        while (pos + 8 <= wav.Length)
        {
            var id = wav.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(pos + 4, 4));
            if (size < 0 || pos + 8 + size > wav.Length) throw new FormatException($"clip '{name}': chunk at byte {pos} runs past the end of the file");
            var body = wav.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new FormatException($"clip '{name}': format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // WAVE_FORMAT_EXTENSIBLE carries the real format in its sub-format GUID.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                hasData = true;
            }
            // Chunks are padded to even length and the size omits the pad byte: size 5 advances 8
            // + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }
        // Also catches a format chunk declaring zero channels, which would break the remainder
        // below.
        if (channels == 0) throw new FormatException($"clip '{name}': no format chunk");
        if (!hasData) throw new FormatException($"clip '{name}': no data chunk");
        var isFloat = format == 3;
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(isFloat && bits == 32))
            throw new FormatException($"clip '{name}': unsupported sample format {format} with {bits} bits");
        var bytesPer = bits / 8;
        var count = data.Length / bytesPer;
        // Drops a trailing partial frame: 7 bytes of 16-bit stereo give 3 samples, cut to 2.
        count -= count % channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = data.Slice(i * bytesPer, bytesPer);
            // 8-bit samples are unsigned around 128, so 0 becomes -1. The 24-bit case shifts left
            // then right by 8 to copy the sign bit down: FF FF FF becomes -1, not 16777215. Float
            // samples pass through unscaled and unclamped.
            samples[i] = (bits, isFloat) switch
            {
                (8, _) => (s[0] - 128) / 128f,
                (16, _) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (24, _) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (32, true) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        // More than two channels or a non-positive rate is rejected here, as
        // ArgumentOutOfRangeException rather than FormatException.
        return Create(name, samples, channels, rate);
    }
}
