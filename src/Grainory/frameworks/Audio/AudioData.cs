using Grainory.Engine.Audio;

namespace Halcyra.AudioFramework;

/// <summary>One clip of the database with its volume and rate limits.</summary>
public sealed class AudioData
{
    public AudioClip? Clip;
    public float Volume = 1f;
    /// <summary>Least time in seconds between two starts of the clip.</summary>
    public float TimeBetween;
    /// <summary>Most copies playing at once; 0 or less means no cap.</summary>
    public int MaxCount = 10;
}
