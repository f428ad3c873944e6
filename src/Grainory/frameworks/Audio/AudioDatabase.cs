using Grainory.Engine.Assets;
using Halcyra.Utility;

namespace Halcyra.AudioFramework;

/// <summary>The clips and groups the audio manager plays, looked up by name. Loaded as the data asset "AudioDatabase".</summary>
public sealed class AudioDatabase : DataAsset
{
    private const string Tag = "Audio";

    public int InitialAudioPoolSize = 20;
    public List<AudioData> audioList = [];
    public List<AudioGroup> groups = [];

    private Dictionary<string, AudioData> _dataByName = [];
    private Dictionary<string, AudioGroup> _groupsByName = [];

    /// <summary>Builds the look-ups; a second entry or group of one name is an error.</summary>
    public void CacheLookUp()
    {
        _dataByName = [];
        foreach (var data in audioList)
            if (data.Clip is not null) _dataByName.Add(data.Clip.Name, data);
        _groupsByName = [];
        foreach (var group in groups) _groupsByName.Add(group.Name, group);
    }

    /// <summary>Adds a clip at run time; the first entry of a name wins.</summary>
    public void AddRuntimeData(AudioData data)
    {
        if (data.Clip is not null) _dataByName.TryAdd(data.Clip.Name, data);
    }

    public bool AudioDataExists(string name) => _dataByName.ContainsKey(name);

    public AudioData? GetAudioData(string name)
    {
        if (_dataByName.TryGetValue(name, out var data)) return data;
        GameLog.LogError(Tag, "AudioClip not found in database: " + name);
        return null;
    }

    public bool AudioGroupExists(string name) => _groupsByName.ContainsKey(name);

    public AudioGroup? GetAudioGroup(string name)
    {
        if (_groupsByName.TryGetValue(name, out var group)) return group;
        GameLog.LogError(Tag, "AudioGroup not found in database: " + name);
        return null;
    }
}
