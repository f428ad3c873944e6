/*
 * Keeps one manager object alive across scene loads and plays effects through it by name. Start
 * waits for the flag table, settles the sound switch, then builds the effect sources over several
 * frames and sets isInit last; until then no effect plays. The static play methods first ask
 * Playable whether the effect may sound and which source it has, then set position, volume or
 * pitch as needed and play. The switch lives both in State, for the current run, and in the store,
 * and OnClicked updates both.
 */
using System.Collections;
using System.Numerics;
using Grainory.Art;
using Grainory.Engine;
using Grainory.Engine.Audio;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Halcyra.AudioFramework;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>
/// Plays the game's effects by name, one pooled source per effect, and a background loop. It honours the
/// stored sound switch (first chosen from the flag table) and stays silent while an advert shows.
/// </summary>
[Service]
public sealed class SoundManager : QvBehaviour
{
    public const string ButtonSoundKey = "ButtonSound";
    /// <summary>
    /// Only this key's presence is tested here: once it exists, the switch is read from
    /// ButtonSoundKey and the flag table's default is no longer used.
    /// </summary>
    public const string FirstTimeKey = "first_time_abtest_sound_on";

    public AudioSource? backroundSoundLoop;
    public SoundManagerDicoSoundSO? soundManagerDicoSoundSO;
    public SoundFXQvDictionary sounds = new();
    public float volumeCoef = 1f;
    public bool isInit;

    public static SoundManager? instance => Service<SoundManager>.Instance;

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public bool isActivate;
        public bool isShowingAds;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static bool isActivate { get => S.isActivate; set => S.isActivate = value; }
    public static bool isShowingAds { get => S.isShowingAds; set => S.isShowingAds = value; }
    public const float soundVolumeRatio = 0.75f;

    public static bool InstanceEnabled => instance is not null;
    public SoundFXDictionary dicSound => soundManagerDicoSoundSO?.dicSound ?? new SoundFXDictionary();

    protected override void OnCreate()
    {
        if (backroundSoundLoop is not null) backroundSoundLoop.Volume *= soundVolumeRatio;
        // Starts as if an advert were showing, so unforced effects stay silent until this is set
        // to false.
        isShowingAds = true;
        Engine.Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnFirstFrame() => StartRoutine(Start());

    private IEnumerator Start()
    {
        isShowingAds = true;
        // The first-run default comes from the flag table, so nothing below may run before that
        // table is there.
        yield return Wait.Until(static () => ABTestHandlerSO.instance is not null);
        var store = Engine.Store;
        var flags = ABTestHandlerSO.instance!;
        if (store.HasKey(FirstTimeKey))
            isActivate = store.GetInt(ButtonSoundKey, 0) == 1;
        else
        {
            store.SetFloat(FirstTimeKey, flags.soundOnByDefault.SOUND_ON_BY_DEFAULT_ANDROID ? 1f : 0f);
            isActivate = flags.SOUND_ON_BY_DEFAULT;
            // OnClicked flips the stored value rather than isActivate, so the default has to be
            // stored or the first click could go the wrong way.
            store.SetInt(ButtonSoundKey, isActivate ? 1 : 0);
            store.Save();
        }
        backroundSoundLoop?.SceneObject.SetActive(isActivate);
        FollowSwitch(Engine);

        sounds = new SoundFXQvDictionary();
        // The loop pauses between effects, so it walks a copy; a change to the table meanwhile
        // cannot break the enumeration.
        foreach (var (name, path) in dicSound.ToList())
        {
            // An effect with an empty path gets no source; its name stays in dicSound, but
            // Playable returns null for it.
            if (string.IsNullOrEmpty(path)) continue;
            sounds[name] = NewSource(name, path);
            // Makes one source per frame, so 40 effects spread their loading over 40 frames
            // instead of stalling one.
            yield return null;
        }
        yield return Wait.RealSeconds(0.2f);
        isInit = true;
    }

    /// <summary>The pooled source of one effect: the clip named by its path, under the manager, not playing.</summary>
    private QvAudioSource NewSource(string name, string path) => Engine.Batch(() =>
    {
        var o = new SceneObject(Engine, name, Transform);
        var source = o.AddComponent<AudioSource>();
        source.Clip = ArtLibrary.Shared.Clip(path);
        source.PlayOnCreate = false;
        var q = o.AddComponent<QvAudioSource>();
        q.audioSource = source;
        return q;
    });

    protected override void OnDeactivated() => Clear();
    protected override void OnDestroyed() => Clear();

    private void Clear()
    {
        // Only the registered manager may clear the shared switch; a second manager going away
        // must not silence the first.
        if (instance != this) return;
        // Switched off is gone: the game plays no sound through a manager that is off.
        Engine.Services.Release(this);
        // Changes the current run's switch only; the stored choice stays for the next start.
        isActivate = false;
    }

    // Plays.
    private static QvAudioSource? Playable(string fxName, bool force)
    {
        // Forcing skips the advert check alone; the switch, isInit and the table still apply.
        if (!force && isShowingAds) return null;
        if (!isActivate || instance is not { isInit: true } m) return null;
        if (!m.dicSound.ContainsKey(fxName)) return null;
        return m.sounds.GetValueOrDefault(fxName);
    }

    public static void PlayFX(string fxName) => PlayFX(fxName, Vector3.Zero, -1f);

    /// <summary>
    /// A negative volume keeps the source's present volume, which is how the one-argument overload
    /// calls this.
    /// </summary>
    public static void PlayFX(string fxName, Vector3 pos, float volume)
    {
        if (Playable(fxName, false) is not { } s) return;
        Place(s, pos, volume, null).Play();
    }

    /// <summary>
    /// The second argument is a pitch, not a volume: 0.5f sets the pitch to 0.5 and leaves position
    /// and volume alone.
    /// </summary>
    public static void PlayFX(string fxName, float pitch)
    {
        if (Playable(fxName, false) is not { } s) return;
        if (s.audioSource is { } a) a.Pitch = pitch;
        s.Play();
    }

    public static void PlayFXPitch(string fxName, Vector3 pos, float pitch)
    {
        if (Playable(fxName, false) is not { } s) return;
        Place(s, pos, -1f, pitch).Play();
    }

    public static void PlayFXPitchVolume(string fxName, float pitch, float volume)
    {
        if (Playable(fxName, false) is not { } s) return;
        Place(s, Vector3.Zero, volume, pitch).Play();
    }

    /// <summary>
    /// Returns the shared pooled source, so the caller can stop a loop later, or null when the
    /// effect may not play.
    /// </summary>
    public static QvAudioSource? PlayAndReturnFX(string fxName, Vector3 pos, float volume, bool loop)
    {
        if (Playable(fxName, false) is not { } s) return null;
        Place(s, pos, volume, null);
        if (loop)
        {
            if (s.audioSource is { } a) a.Loop = true;
            s.PlayLoop();
        }
        else s.Play();
        return s;
    }

    /// <summary>Plays even while an advert shows.</summary>
    public static void FORCEPlayFX(string fxName, float volume)
    {
        if (Playable(fxName, true) is not { } s) return;
        Place(s, Vector3.Zero, volume, null).Play();
    }

    public static void StopFX(string fxName)
    {
        // Checks neither the switch nor adverts, so a sound already playing can be stopped at any
        // time.
        if (instance is not { } m || !m.dicSound.ContainsKey(fxName)) return;
        m.sounds.GetValueOrDefault(fxName)?.audioSource?.Stop();
    }

    /// <summary>
    /// A negative volume or a null pitch leaves the source's own value; the position is set in
    /// every case.
    /// </summary>
    private static QvAudioSource Place(QvAudioSource s, Vector3 pos, float volume, float? pitch)
    {
        s.Transform.Position = pos;
        if (s.audioSource is { } a)
        {
            if (volume >= 0f) a.Volume = volume;
            if (pitch is { } p) a.Pitch = p;
        }
        return s;
    }

    /// <summary>The sound toggle: flips the stored switch and the background loop.</summary>
    public static void OnClicked()
    {
        var store = GameEngine.Current.Store;
        // A stored 1 turns sound off and writes 0; a stored 0 or a missing key turns it on and
        // writes 1.
        isActivate = store.GetInt(ButtonSoundKey, 0) != 1;
        store.SetInt(ButtonSoundKey, isActivate ? 1 : 0);
        store.Save();
        instance?.backroundSoundLoop?.SceneObject.SetActive(isActivate);
        FollowSwitch(GameEngine.Current);
    }

    /// <summary>The audio manager's sounds (the prize wheel's) are switched on and off with the game's.</summary>
    private static void FollowSwitch(GameEngine engine)
    {
        // Without an AudioManager in the engine there is nothing to switch, and the game's own
        // switch still holds.
        if (engine.FindFirst<AudioManager>() is not { } audio) return;
        if (isActivate) audio.TurnOnSounds();
        else audio.TurnOffSounds();
    }

    public static void DespawnAll() { }
    public void OnABTestInitialized() { }
}
