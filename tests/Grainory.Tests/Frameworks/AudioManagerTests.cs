/*
 * Exercises the audio manager in a full framework world, using a small database of silent clips
 * whose limits the tests rely on. Tests start sounds by clip or group name, advance engine time,
 * and compare the manager's own bookkeeping with the audio sources that are really playing.
 * One-shots, loops and music have separate rules for limits, muting and stopping. The world is
 * rebuilt for each test case, so play times and counts don't carry over.
 */
using Grainory.Engine.Audio;
using Grainory.Engine.Logging;
using Halcyra.AudioFramework;

namespace Grainory.Tests.Frameworks;

using IDisposable = System.IDisposable;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>A silent clip of the given length.</summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 100)], 1, 100);

    private readonly FrameworkWorld _world = new();
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        // The database has to exist under this name before LoadMain brings up the manager that
        // reads it.
        _world.Engine.Assets.Create<AudioDatabase>(AudioManager.AudioDatabaseName, database =>
        {
            database.InitialAudioPoolSize = 2;
            database.audioList =
            [
                new AudioData { Clip = Clip("tick", 1f), TimeBetween = 0.5f },
                new AudioData { Clip = Clip("coin", 1f), MaxCount = 2 },
                new AudioData { Clip = Clip("hum", 2f) },
                new AudioData { Clip = Clip("theme", 30f) },
                new AudioData { Clip = Clip("calm", 30f) },
            ];
            // The group holds its own clip instance named "coin"; Playing matches by name, so it
            // counts together with the listed one. The second group has no clips, for the empty
            // case.
            database.groups = [new AudioGroup { Name = "hits", Clips = [Clip("coin", 1f)] }, new AudioGroup { Name = "none" }];
        });
        _world.LoadMain();
        _audio = _world.Get<AudioManager>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looks at the engine's sources instead of asking the manager, so a wrong count in the manager
    /// can't hide a sound that is still playing.
    /// </summary>
    private int Playing(string clip) =>
        _world.Engine.FindAll<AudioSource>().Count(s => s.IsPlaying && s.Clip?.Name == clip);

    private void Wait(float seconds) => _world.Engine.StepSeconds(seconds);

    /// <summary>
    /// The least interval for "tick" is 0.5 s. The clip lasts 1 s, so after a 0.6 s gap the first
    /// copy still plays and the count is 2.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.6f, 2)]
    public void A_clip_restarts_only_after_its_least_interval(float gap, int expectedStarts)
    {
        _audio.PlayOneShot("tick");
        Wait(gap);
        _audio.PlayOneShot("tick");
        Assert.Equal(expectedStarts, Playing("tick"));
    }

    [Fact]
    public void At_its_cap_a_clip_is_skipped_until_a_copy_finishes()
    {
        // Two starts at one instant count as too close together, so they come a frame apart.
        _audio.PlayOneShot("coin");
        Wait(0.1f);
        _audio.PlayOneShot("coin");
        Wait(0.1f);
        _audio.PlayOneShot("coin");
        Assert.Equal(2, Playing("coin"));
        Assert.Equal(2, _audio.PlayingCount("coin"));

        // The second copy started about 0.1 s in and lasts 1 s. This wait reaches about 1.15 s,
        // when both copies are over and the cap of 2 is free again.
        Wait(0.95f);
        Assert.Equal(0, _audio.PlayingCount("coin"));
        _audio.PlayOneShot("coin");
        Assert.Equal(1, Playing("coin"));
    }

    [Fact]
    public void Groups_play_one_of_their_clips_and_unknown_keys_are_ignored_silently()
    {
        _audio.PlayOneShot("hits");
        // An empty group and an unknown key are both skipped without an error, unlike an unknown
        // key given to PlayLoop.
        _audio.PlayOneShot("none");
        _audio.PlayOneShot("nothing at all");
        Assert.Equal(1, Playing("coin"));
        Assert.Empty(_world.LogSink.Messages(LogLevel.Error));
        // No time has passed since the group was played, so its last play time, kept under the
        // clip's name, equals the present time.
        Assert.Equal(_world.Engine.Time.RealTimeSinceStartupDouble, _audio.GetLastPlayTime("coin"));
    }

    [Fact]
    public void While_sounds_are_muted_nothing_starts_and_loop_handles_are_empty()
    {
        _audio.PlayOneShot("coin");
        // Muting also stops the copy that is already playing, not just later starts.
        _audio.TurnOffSounds();
        Assert.Equal(0, Playing("coin"));
        _audio.PlayOneShot("coin");
        var loop = _audio.PlayLoop("hum");
        // Callers get a handle even while muted, so stopping one that never started has to do
        // nothing.
        loop.Stop();
        Assert.False(loop.IsStarted);
        Assert.Equal(0, Playing("coin") + Playing("hum"));
        Assert.False(_audio.IsSoundEnabled());

        _audio.TurnOnSounds();
        // No frame has run since the first "coin", so that muted start must not count against this
        // one.
        _audio.PlayOneShot("coin");
        Assert.Equal(1, Playing("coin"));
    }

    [Fact]
    public void A_loop_plays_until_its_handle_stops_it_once()
    {
        var loop = _audio.PlayLoop("hum");
        // 5 s is well past the 2 s clip, so a single playing source shows that it repeats.
        Wait(5f);
        Assert.Equal(1, Playing("hum"));
        loop.Stop();
        // The second Stop must not lower the count again or release the source twice.
        loop.Stop();
        Assert.Equal(0, Playing("hum"));
        Assert.Equal(0, _audio.PlayingCount("hum"));
        Assert.False(_audio.PlayLoop("missing").IsStarted);
        Assert.Contains("[Audio] AudioClip not found in database: missing", _world.LogSink.Messages(LogLevel.Error));
    }

    [Fact]
    public void Starting_music_stops_the_music_before_it_and_muting_remembers_the_last()
    {
        _audio.PlayMusic("theme");
        _audio.PlayMusic("calm", 1.5f);
        Assert.Equal(0, Playing("theme"));
        Assert.Equal(1, Playing("calm"));

        _audio.TurnOffMusic();
        Assert.Equal(0, Playing("calm"));
        // Music asked for while muted stays silent but replaces "calm" as the remembered track,
        // which TurnOnMusic(true) then starts.
        _audio.PlayMusic("theme");
        Assert.Equal(0, Playing("theme"));

        _audio.TurnOnMusic(true);
        var source = Assert.Single(_world.Engine.FindAll<AudioSource>(), s => s.IsPlaying);
        Assert.Equal("theme", source.Clip!.Name);
        Assert.Equal(1f, source.Pitch);
        Assert.True(source.Loop);
        _audio.StopMusic();
        Assert.Equal(0, Playing("theme"));
    }

    [Fact]
    public void Stopping_all_sounds_gives_every_object_back_and_forgets_the_limits()
    {
        _audio.PlayOneShot("tick");
        _audio.PlayOneShot("coin");
        _audio.PlayLoop("hum");
        _audio.PlayMusic("theme");
        _audio.StopAllSounds();
        Assert.Equal(0, Playing("tick") + Playing("coin") + Playing("hum"));
        // Music is outside the reach of StopAllSounds.
        Assert.Equal(1, Playing("theme"));
        // With the last play time back at 0, "tick" may start again at once, inside its 0.5 s
        // interval.
        Assert.Equal(0, _audio.GetLastPlayTime("tick"));
        _audio.PlayOneShot("tick");
        Assert.Equal(1, Playing("tick"));
    }

    [Fact]
    public void Runtime_clips_are_added_once_under_their_name()
    {
        _audio.BindAudio(new AudioData { Clip = Clip("spin", 1f), Volume = 0.5f });
        // A second clip with a known name is dropped whole, so the volume stays at 0.5.
        _audio.BindAudio(new AudioData { Clip = Clip("spin", 1f), Volume = 0.1f });
        _audio.PlayOneShot("spin");
        var source = Assert.Single(_world.Engine.FindAll<AudioSource>(), s => s.IsPlaying);
        Assert.Equal(0.5f, source.Volume);
    }
}
