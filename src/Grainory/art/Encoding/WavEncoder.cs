using Grainory.Engine.Audio;

namespace Grainory.Art.Encoding;

/// <summary>Writes mono float samples as a 16-bit PCM WAVE file, for listening to generated sounds.</summary>
public static class WavEncoder
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate) => WavFile.Encode(samples.ToArray(), sampleRate);
}
