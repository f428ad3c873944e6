namespace Grainory.Art.Sound;

/// <summary>A generated sound: mono float samples in [-1, 1]; a looping clip joins its end to its start without a click.</summary>
public sealed record SoundClipData(string Name, float[] Samples, int SampleRate, bool Loop)
{
    public float Seconds => Samples.Length / (float)SampleRate;
}
