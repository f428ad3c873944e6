using Grainory.Engine.Audio;
using Grainory.Tests.Levels;
using Tavelo.Internal;

namespace Grainory.Tests.Road;

/// <summary>
/// What a player hears, taken from the audio backend's mix: level 1 played from a fresh data folder through the
/// game's own scenes (PLAY pressed, the solution drawn, the level-complete panel, NEXT), once with the sound switch as
/// the first run sets it and once with it switched off.
/// </summary>
public class GameSoundTests
{
    /// <summary>Quieter than any game sound at its lowest volume (a goal's tap is about -45 dBFS), louder than rounding.</summary>
    private const float Audible = 1e-4f;

    private static readonly string[] PlayedSounds =
    [
        SoundFX.SOUND_CLICK, SoundFX.Drawing_sound, SoundFX.SOUND_TAC, SoundFX.GLASS_Tap_mono,
        SoundFX.SOUND_FIREWORK_LAUNCH, SoundFX.AUDIENCE_Clapping_Hall_01_Crop1_stereo, SoundFX.PUZZLE_Success_Xylophone_2NOTES,
    ];

    [Fact]
    public void A_first_run_has_sound_on_as_the_shipped_tuning_asks_and_each_game_sound_is_heard()
    {
        using var play = new LevelPlay(1, start: false);
        WaitSoundReady(play);
        var store = play.Engine.Store;
        Assert.Equal(1f, store.GetFloat(SoundManager.FirstTimeKey, -1f));
        Assert.Equal(1, store.GetInt(SoundManager.ButtonSoundKey, -1));
        Assert.True(SoundManager.isActivate);

        var mix = PlayLevelAndNext(play);

        Assert.All(PlayedSounds, name =>
        {
            var plays = mix.Plays.Where(p => p.Clip.Name == name).ToList();
            Assert.True(plays.Count > 0, $"{name} never played");
            Assert.True(plays.Max(p => mix.Peak(p.Sample, p.End)) > Audible, $"{name} played silent");
        });
    }

    [Fact]
    public void With_the_sound_switch_off_the_same_play_is_silent()
    {
        using var play = new LevelPlay(1, start: false);
        WaitSoundReady(play);
        SoundManager.OnClicked();
        Assert.False(SoundManager.isActivate);
        Assert.Equal(0, play.Engine.Store.GetInt(SoundManager.ButtonSoundKey, -1));

        var mix = PlayLevelAndNext(play);

        Assert.Empty(mix.Plays.Where(p => p.Volume > 0f).Select(p => p.Clip.Name));
        Assert.Equal(0f, mix.Peak(0));
    }

    private static void WaitSoundReady(LevelPlay play) =>
        Assert.True(play.Run.StepUntil(() => SoundManager.instance is { isInit: true }, 5f), "the sound manager never became ready");

    /// <summary>From the level's start with the backend recording: PLAY, the solution, the panel's NEXT, the next level's start.</summary>
    private static RecordingAudioBackend PlayLevelAndNext(LevelPlay play)
    {
        var mix = new RecordingAudioBackend(() => play.Engine.Time.RealTimeSinceStartupDouble);
        play.Engine.Module<AudioModule>().Backend = mix;
        play.Start();
        play.Replay(play.Solution);
        var outcome = play.Run.Run(play.Solution.Seconds);
        Assert.True(outcome.Won, play.Report(outcome));
        Assert.True(play.Run.PressNext(), "NEXT never came");
        Assert.True(play.Run.ReachLevelStart(), "the next level never came");
        return mix;
    }
}
