namespace Halcyra.AudioFramework;

/// <summary>A sound the audio manager can play: a unique name and a length.</summary>
public interface ISoundClip
{
    string Name { get; }
    float Length { get; }
}
