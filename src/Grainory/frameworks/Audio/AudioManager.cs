/*
 * Turns play requests into pooled AudioComponents and keeps the books that limit them. One-shots
 * and loops are recorded by playback id and counted by clip name; Release undoes both when a
 * one-shot ends or a LoopingAudio handle is stopped. Music is held in its own field and never
 * recorded, so caps, counts and StopAllSounds pass it by. Init must run first, since it loads the
 * database and builds the pool that the play methods use.
 */
using System.Numerics;
using Grainory.Engine.Audio;
using Grainory.Engine.Scenes;
using Halcyra.InjectionFramework;
using Halcyra.ObjectPooling;
using Halcyra.Utility;

namespace Halcyra.AudioFramework;

using IDisposable = Halcyra.InjectionFramework.IDisposable;

/// <summary>
/// Plays one-shots, loops and music from the "AudioDatabase" on pooled sound objects. One-shots are
/// limited per clip by a least interval (real time) and a cap on copies playing at once.
/// </summary>
public sealed class AudioManager : Component, IInitializable, IDisposable
{
    public const string AudioDatabaseName = "AudioDatabase";

    private SceneObjectPool _audioPool = null!;
    private AudioDatabase _audioDatabase = null!;
    private Transform _audioRoot = null!;
    /// <summary>
    /// Keyed by clip name, as are the counts, so clips started through a group share their limits
    /// with direct plays.
    /// </summary>
    private readonly Dictionary<string, double> _lastPlayTimes = [];
    private readonly Dictionary<string, int> _activeAudioCounts = [];
    private readonly Dictionary<int, AudioComponent> _audioComponentsById = [];
    private AudioComponent? _musicAudioComponent;
    /// <summary>
    /// The key last asked for, kept even while music is muted so that TurnOnMusic can start it.
    /// </summary>
    private string? _lastPlayedMusicClipName;
    private bool _soundMuted;
    private bool _musicMuted;
    private SceneObject _template = null!;

    public void Init()
    {
        _audioDatabase = FrameworkResources.LoadAsset<AudioDatabase>(Engine, AudioDatabaseName) ?? new AudioDatabase();
        _audioDatabase.CacheLookUp();

        var root = new SceneObject(Engine, "AudioRoot");
        Engine.KeepAcrossLoads(root);
        _audioRoot = root.Transform;

        _template = new SceneObject(Engine, "Audio");
        _template.SetActive(false);
        _template.AddComponent<AudioSource>().PlayOnCreate = false;
        _template.AddComponent<AudioComponent>();
        Engine.KeepAcrossLoads(_template);

        _audioPool = SceneObjectPool.CreatePool(_template);
        // Pushing an object clears its clip and data, so anything needed from them must be read
        // before the push.
        _audioPool.OnInstancePushed += instance => instance.GetComponent<AudioComponent>()?.Dispose();
        _audioPool.Allocate(_audioDatabase.InitialAudioPoolSize);
    }

    public void BindAudio(AudioData data) => _audioDatabase.AddRuntimeData(data);

    public void PlayOneShot(string audioKey, float pitch = 1f)
    {
        if (_soundMuted) return;
        AudioData? data;
        // A clip name wins over a group of the same name. A group only yields a clip name, which
        // must itself be in the database to play.
        if (_audioDatabase.AudioDataExists(audioKey)) data = _audioDatabase.GetAudioData(audioKey);
        else if (_audioDatabase.AudioGroupExists(audioKey))
        {
            var clipName = _audioDatabase.GetAudioGroup(audioKey)!.GetRandomClipName();
            if (clipName is null) return;
            data = _audioDatabase.GetAudioData(clipName);
        }
        else return;
        if (data?.Clip is not { } clip) return;

        var name = clip.Name;
        var now = Time.RealTimeSinceStartupDouble;
        // With TimeBetween 0.1, a start at 5.00 s blocks one at 5.05 s, as 0.05 <= 0.1. With 0, a
        // second start at the very same clock reading is still dropped.
        if (_lastPlayTimes.TryGetValue(name, out var last) && now - last <= data.TimeBetween) return;
        if (AtCap(data, name)) return;

        var sound = Take();
        sound.InitOneShot(data, pitch, Release);
        // Recording comes after InitOneShot because that call assigns the Id used as the key.
        Record(sound, name, now);
    }

    /// <summary>
    /// Loops obey the cap but not the interval, though their start time is recorded and so can hold
    /// back a following one-shot. When nothing starts, the handle returned has IsStarted false and
    /// its Stop does nothing.
    /// </summary>
    public LoopingAudio PlayLoop(string audioKey, float pitch = 1f)
    {
        var data = _audioDatabase.GetAudioData(audioKey);
        if (data?.Clip is not { } clip || _soundMuted) return new LoopingAudio();
        if (AtCap(data, clip.Name)) return new LoopingAudio();
        var sound = Take();
        sound.InitLoop(data, pitch);
        Record(sound, clip.Name, Time.RealTimeSinceStartupDouble);
        return new LoopingAudio(sound.Id, Release);
    }

    public void PlayMusic(string audioKey, float pitch = 1f)
    {
        _lastPlayedMusicClipName = audioKey;
        if (_musicMuted) return;
        var data = _audioDatabase.GetAudioData(audioKey);
        // An unknown key returns before StopMusic, so the current music plays on.
        if (data is null) return;
        // The music already playing goes first: it would otherwise play on with no way to stop it.
        StopMusic();
        var sound = Take();
        sound.InitLoop(data, pitch);
        _musicAudioComponent = sound;
    }

    public void StopMusic()
    {
        if (_musicAudioComponent is not { } music) return;
        music.StopPlaying();
        _audioPool.Push(music.SceneObject);
        _musicAudioComponent = null;
    }

    public void TurnOffSounds()
    {
        if (_soundMuted) return;
        _soundMuted = true;
        StopAllSounds();
    }

    public void TurnOnSounds() => _soundMuted = false;
    public bool IsSoundEnabled() => !_soundMuted;

    public void TurnOffMusic()
    {
        if (_musicMuted) return;
        _musicMuted = true;
        StopMusic();
    }

    public void TurnOnMusic(bool playLastMusic)
    {
        if (!_musicMuted) return;
        _musicMuted = false;
        if (playLastMusic && _lastPlayedMusicClipName is { } last) PlayMusic(last, 1f);
    }

    public bool IsMusicEnabled() => !_musicMuted;

    public void StopAllSounds()
    {
        // Ending the routines before the push keeps a pending finish from firing once the object
        // is back in the pool.
        foreach (var sound in _audioComponentsById.Values.ToArray())
        {
            sound.StopAllRoutines();
            sound.StopPlaying();
            _audioPool.Push(sound.SceneObject);
        }
        _audioComponentsById.Clear();
        _activeAudioCounts.Clear();
        // With the start times gone, a clip may play again at once, whatever its TimeBetween.
        _lastPlayTimes.Clear();
    }

    /// <summary>
    /// Gives 0 for a clip with no recorded start, and for a group's name, since starts are stored
    /// under the clip played.
    /// </summary>
    public double GetLastPlayTime(string audioKey) => _lastPlayTimes.GetValueOrDefault(audioKey);

    public int PlayingCount(string clipName) => _activeAudioCounts.GetValueOrDefault(clipName);

    public void Dispose()
    {
        Engine.Destroy(_template);
        _audioPool?.DisposePool();
        if (_audioRoot.Exists()) Engine.Destroy(_audioRoot.SceneObject);
    }

    /// <summary>
    /// With MaxCount 10, the tenth copy starts at a count of 9 and the eleventh is refused at 10.
    /// </summary>
    private bool AtCap(AudioData data, string name) =>
        data.MaxCount > 0 && _activeAudioCounts.GetValueOrDefault(name) == data.MaxCount;

    private AudioComponent Take() =>
        _audioPool.Pop(Vector3.Zero, Quaternion.Identity, _audioRoot).GetComponent<AudioComponent>()!;

    private void Record(AudioComponent sound, string name, double now)
    {
        _audioComponentsById[sound.Id] = sound;
        _lastPlayTimes[name] = now;
        _activeAudioCounts[name] = _activeAudioCounts.GetValueOrDefault(name) + 1;
    }

    /// <summary>A one-shot finished or a loop was stopped: count it down and give its object back.</summary>
    private void Release(int id)
    {
        // An id already removed, such as that of a loop ended by StopAllSounds, is ignored, so its
        // count cannot drop twice.
        if (!_audioComponentsById.Remove(id, out var sound)) return;
        var name = sound.GetAudioData()?.Clip?.Name;
        if (name is not null && _activeAudioCounts.TryGetValue(name, out var count)) _activeAudioCounts[name] = count - 1;
        sound.StopPlaying();
        _audioPool.Push(sound.SceneObject);
    }
}
