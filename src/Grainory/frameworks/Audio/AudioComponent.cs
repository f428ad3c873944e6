/*
 * Drives one pooled sound object, which AudioManager takes, starts and pushes back. Both Init
 * methods go through Start, which assigns a new Id and configures the source; a one-shot then adds
 * a routine that reports that Id when the clip's length has passed. A loop runs until it is
 * stopped from outside.
 */
using System.Collections;
using Grainory.Engine.Audio;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Halcyra.Utility;

namespace Halcyra.AudioFramework;

/// <summary>One pooled sound object: plays a clip once (and reports when done) or in a loop.</summary>
public sealed class AudioComponent : Component
{
    private AudioSource? _source;
    private AudioData? _data;

    public int Id { get; private set; }

    private AudioSource Source => _source ??= GetComponent<AudioSource>()
        ?? throw new InvalidOperationException($"'{SceneObject.Path}' has no audio source");

    protected override void OnCreate() => _source = GetComponent<AudioSource>();

    public void InitOneShot(AudioData data, float pitch, Action<int> onFinished)
    {
        Start(data, pitch, loop: false);
        // A finish routine left from an earlier use would report the Id held now, so it must end
        // first.
        StopAllRoutines();
        // A missing clip counts as 0 seconds, so the callback still comes.
        StartRoutine(FinishAfter(data.Clip?.Length ?? 0f, onFinished));
    }

    public void InitLoop(AudioData data, float pitch)
    {
        Start(data, pitch, loop: true);
        StopAllRoutines();
    }

    private void Start(AudioData data, float pitch, bool loop)
    {
        // The Id marks one playback, not the object, so it changes on each reuse.
        Id = IdGenerator.GetNewId();
        _data = data;
        var source = Source;
        source.Volume = data.Volume;
        source.Loop = loop;
        source.Pitch = pitch;
        source.Clip = data.Clip;
        source.Play();
    }

    private IEnumerator FinishAfter(float seconds, Action<int> onFinished)
    {
        yield return Wait.Seconds(seconds);
        Source.Stop();
        onFinished(Id);
    }

    public void StopPlaying() => Source.Stop();

    public AudioData? GetAudioData() => _data;

    public void Dispose()
    {
        if (_source is not null) _source.Clip = null;
        _data = null;
    }
}
