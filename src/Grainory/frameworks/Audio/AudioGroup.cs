using Grainory.Engine.Audio;

namespace Halcyra.AudioFramework;

/// <summary>Clips played at random under one name.</summary>
public sealed class AudioGroup
{
    public string Name = "";
    public List<AudioClip> Clips = [];

    public string? GetRandomClipName() => Clips.Count == 0 ? null : Clips[Random.Shared.Next(Clips.Count)].Name;
}
