/*
 * Takes the sound manager from its first frame through its stored on/off choice, the building of
 * its effect pool, and plays requested while muted or under an advert; the last tests cover
 * haptics and identifier names. The manager reads its choice in its first frame, so flags and
 * stored keys are set before it is stepped. Effects can sound only once the pool is ready, which
 * WaitReady steps towards.
 */
using Tavelo.Internal;

namespace Grainory.Tests.Glue;

/// <summary>The sound manager from its first frame: the first-run choice, the toggle, silence under adverts; and the haptic gap.</summary>
public sealed class SoundAndHapticTests : GlueWorld
{
    private SoundManager StartSound()
    {
        // Loads the flag table first, since a first run takes its sound choice from there.
        _ = Table;
        var table = Engine.Assets.Load<SoundManagerDicoSoundSO>(SoundManagerDicoSoundSO.AssetName);
        var manager = Spawn<SoundManager>(m => m.soundManagerDicoSoundSO = table, "Sound Manager");
        return manager;
    }

    /// <summary>Steps until the pool is built (one effect a frame, then 200 ms).</summary>
    private void WaitReady(SoundManager m)
    {
        // The limit of 200 frames, about 3.3 seconds, turns a pool that never finishes into a
        // failed assertion instead of an endless loop.
        for (var i = 0; i < 200 && !m.isInit; i++) Engine.Step(1 / 60f);
        Assert.True(m.isInit);
    }

    private static bool Sounding(SoundManager m, string fx) => m.sounds[fx].audioSource!.IsPlaying;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_run_takes_the_sound_flag_and_stores_the_choice(bool flag)
    {
        // Set before the manager exists, because its first frame copies the flag into isActivate
        // and the store.
        Table.m_SOUND_ON_BY_DEFAULT!.value = flag;
        var m = StartSound();
        Engine.Step(1 / 60f);
        Assert.Equal(flag, SoundManager.isActivate);
        Assert.Equal(flag ? 1 : 0, Engine.Store.GetInt(SoundManager.ButtonSoundKey));
        Assert.True(Engine.Store.HasKey(SoundManager.FirstTimeKey));
        WaitReady(m);
        Assert.Equal(SoundManagerDicoSoundSO.instance!.dicSound.Count, m.sounds.Count);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_later_run_reads_the_stored_switch(int stored, bool on)
    {
        // A stored first-time key marks this as a later run, so the saved switch decides and not
        // the flag.
        Engine.Store.SetFloat(SoundManager.FirstTimeKey, 1f);
        Engine.Store.SetInt(SoundManager.ButtonSoundKey, stored);
        StartSound();
        Engine.Step(1 / 60f);
        Assert.Equal(on, SoundManager.isActivate);
    }

    [Fact]
    public void Toggling_twice_returns_to_the_first_state()
    {
        var m = StartSound();
        WaitReady(m);
        SoundManager.OnClicked();
        Assert.False(SoundManager.isActivate);
        Assert.Equal(0, Engine.Store.GetInt(SoundManager.ButtonSoundKey));
        SoundManager.PlayFX(SoundFX.SOUND_CLICK);
        Assert.False(Sounding(m, SoundFX.SOUND_CLICK));
        SoundManager.OnClicked();
        Assert.True(SoundManager.isActivate);
        Assert.Equal(1, Engine.Store.GetInt(SoundManager.ButtonSoundKey));
    }

    [Fact]
    public void Plays_are_dropped_before_the_pool_is_built_and_while_an_advert_shows()
    {
        var m = StartSound();
        Engine.Step(1 / 60f);
        SoundManager.isShowingAds = false;
        // Asked for before the pool is ready; the check after WaitReady shows that the request is
        // dropped, not kept for later.
        SoundManager.PlayFX(SoundFX.SOUND_COIN);
        WaitReady(m);
        Assert.False(Sounding(m, SoundFX.SOUND_COIN));

        SoundManager.isShowingAds = true;
        SoundManager.PlayFX(SoundFX.SOUND_COIN);
        Assert.False(Sounding(m, SoundFX.SOUND_COIN));
        // The forced call plays even while isShowingAds is set, where PlayFX has just been
        // refused.
        SoundManager.FORCEPlayFX(SoundFX.SOUND_COIN, -1f);
        Assert.True(Sounding(m, SoundFX.SOUND_COIN));

        SoundManager.isShowingAds = false;
        SoundManager.PlayFX(SoundFX.SOUND_CLICK);
        Assert.True(Sounding(m, SoundFX.SOUND_CLICK));
        // An unknown name must be ignored without throwing.
        SoundManager.PlayFX("NOT_A_SOUND");
        SoundManager.StopFX(SoundFX.SOUND_CLICK);
        Assert.False(Sounding(m, SoundFX.SOUND_CLICK));
    }

    [Fact]
    public void An_interstitial_mutes_effects_until_its_completion()
    {
        // The shipped tuning's first-run choice: sound on.
        RemoteTuning("""{ "items": { "ABTestList": { "SOUND_ON_BY_DEFAULT": true } } }""");
        UpdateCohort();
        Engine.Assets.Load<CurrentLevel>(CurrentLevel.AssetName).currentLevel = 5;
        QvKettraObject.Create(Engine);
        var m = StartSound();
        WaitReady(m);
        SoundManager.isShowingAds = false;
        QvKettra.ShowInterstitial(null, true, "GAME_END_SUCCESS");
        SoundManager.PlayFX(SoundFX.SOUND_FANFARE);
        Assert.False(Sounding(m, SoundFX.SOUND_FANFARE));
        // Long enough for the interstitial to complete, after which the same effect is heard.
        Engine.StepSeconds(3f);
        SoundManager.PlayFX(SoundFX.SOUND_FANFARE);
        Assert.True(Sounding(m, SoundFX.SOUND_FANFARE));
    }

    [Fact]
    public void Impacts_keep_a_gap_of_real_time_and_outcomes_do_not()
    {
        var played = new List<HapticPattern>();
        HapticHelper.Run.Played += played.Add;
        Engine.Step(1 / 60f);
        HapticHelper.MediumImpact();
        // Counted from the first impact: the one at 0.1 s falls inside the gap and is dropped,
        // Success at 0.1 s plays, and the light impact at about 0.16 s plays. Neither the dropped
        // impact nor Success restarts the gap, or the light one, 0.06 s later, would be lost too.
        Engine.StepSeconds(0.1f);
        HapticHelper.MediumImpact();
        HapticHelper.Success();
        Engine.StepSeconds(0.06f);
        HapticHelper.LightImpact();
        Assert.Equal([HapticPattern.MediumImpact, HapticPattern.Success, HapticPattern.LightImpact], played);
        HapticHelper.vibrationEnabled = false;
        // A full second rules out the gap, so the switch alone explains why the count stays at 3.
        Engine.StepSeconds(1f);
        HapticHelper.HeavyImpact();
        HapticHelper.Failure();
        Assert.Equal(3, played.Count);
        Assert.False(HapticHelper.DeviceCanVibrate);
    }

    /// <summary>
    /// A space is dropped and the next letter raised, a leading digit gets an underscore before it,
    /// and other signs become underscores, so pop-up! gives pop_up_.
    /// </summary>
    [Theory]
    [InlineData("Button Sound", "ButtonSound")]
    [InlineData("3 beeps", "_3Beeps")]
    [InlineData("pop-up!", "pop_up_")]
    public void Sound_names_become_identifiers(string name, string identifier) =>
        Assert.Equal(identifier, SoundManagerDicoSoundSO.ConvertToValidIdentifier(name));
}
