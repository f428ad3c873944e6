/*
 * Synthesises the game's sound effects from a table that maps each effect name to a recipe. Create
 * looks the name up and runs the recipe, which gets a SoundBuilder from New, layers tones, noise,
 * bells or vowels on it and finishes with Build. Helpers that return a SoundBuilder can be chained
 * with more layers, while those that return SoundClipData have already built the clip. Helpers
 * that call Random draw from the builder seeded by the name, so the order of their draws is part
 * of the sound.
 */
using Tavelo.Internal;
using static Grainory.Art.Sound.SoundBuilder;

namespace Grainory.Art.Sound;

/// <summary>
/// Every sound effect of the game, synthesised: one recipe per effect name. Each clip is deterministic
/// (seeded by its name), mono at 44.1 kHz and peaks at about -6 dBFS (steady tones a little lower,
/// so that none is louder than the rest).
/// </summary>
public static class SoundArt
{
    /// <summary>
    /// Each value is a delegate, so nothing is synthesised until Create asks for it. The argument n
    /// is the effect's own name, which both seeds the builder and labels the clip. Indexer entries
    /// overwrite silently, so a repeated key would replace the earlier recipe instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Func<string, SoundClipData>> Recipes = new()
    {
        [SoundFX.AUDIENCE_Clapping_Hall_01_Crop1_stereo] = n => Applause(n, 2.2f, 260, cheer: false),
        [SoundFX.BALLOON_DONE] = n => New(n, 0.4f).Tone(0, 0.38f, 300, 900, 1, Wave.Sine, 0.01f, 0, 9, 0.04f).Build(n),
        [SoundFX.BALLOON_POP_2] = n => New(n, 0.25f).Noise(0, 0.2f, 1, 0.0005f, 0.025f, 300, 6000, 1500).Tone(0, 0.1f, 180, 60, 0.6f, Wave.Sine, 0.001f, 0.03f).Build(n, 0),
        [SoundFX.BUTTON_PRESSED] = n => New(n, 0.09f).Tone(0, 0.08f, 900, 600, 1, Wave.Triangle, 0.002f, 0.02f).Build(n),
        [SoundFX.Drawing_sound] = Scribble,
        [SoundFX.GLASS_Tap_mono] = n => New(n, 0.9f).Bell(0, 1568, 1, 0.18f, 1f, 2.32f, 4.25f, 6.63f).Build(n, 0.0005f, 0.05f),
        [SoundFX.POP_BALLOON] = n => New(n, 0.2f).Noise(0, 0.16f, 1, 0.0005f, 0.018f, 500, 9000, 3000).Tone(0, 0.07f, 420, 140, 0.5f, Wave.Sine, 0.001f, 0.02f).Build(n, 0),
        [SoundFX.PUZZLE_Success_Guitar_2_Three_Note_Dry_stereo] = n => New(n, 1.3f)
            .Pluck(0, Note(64), 0.8f, 1.2f).Pluck(0.14f, Note(68), 0.8f, 1.06f).Pluck(0.28f, Note(71), 0.9f, 1.0f).Build(n, 0.001f, 0.08f),
        [SoundFX.PUZZLE_Success_Xylophone_2NOTES] = n => New(n, 0.7f).Bell(0, Note(84), 1, 0.09f, 1f, 3.9f).Bell(0.13f, Note(91), 1, 0.12f, 1f, 3.9f).Build(n),
        [SoundFX.SOUND_AHH] = n => New(n, 0.9f).Vowel(0, 0.85f, 240, 200, 1, 0.08f, 750, 1200, 2600).Build(n, 0.01f, 0.1f),
        [SoundFX.SOUND_BEEP_321] = n => New(n, 0.16f).Tone(0, 0.15f, 880, 880, 1, Wave.Square, 0.003f).Build(n),
        [SoundFX.SOUND_BEEP_START] = n => New(n, 0.42f).Tone(0, 0.4f, 1318, 1318, 1, Wave.Square, 0.003f, 0.25f).Build(n),
        [SoundFX.SOUND_BHOOS] = n => New(n, 0.5f).Noise(0, 0.48f, 1, 0.2f, 0.12f, 200, 400, 3000).Build(n),
        [SoundFX.SOUND_BOOSTER] = n => Arpeggio(New(n, 0.6f), Wave.Square, 0.06f, 0.2f, 60, 64, 67, 72, 76, 79)
            .Tone(0, 0.5f, 400, 1600, 0.25f, Wave.Sine, 0.01f, 0.2f).Build(n),
        [SoundFX.SOUND_BREAK_LEG] = n => Crackle(New(n, 0.45f), 0, 0.12f, 14).Tone(0, 0.2f, 140, 50, 0.8f, Wave.Sine, 0.001f, 0.06f).Build(n, 0),
        [SoundFX.SOUND_CHECKPOINT] = n => New(n, 0.9f).Bell(0, Note(76), 1, 0.2f, 1f, 2.76f).Bell(0.12f, Note(83), 1, 0.25f, 1f, 2.76f).Build(n),
        [SoundFX.SOUND_CLAP] = n => Clap(New(n, 0.2f), 0, 1).Build(n, 0),
        [SoundFX.SOUND_CLAP_AND_CHEERS] = n => Applause(n, 2.6f, 320, cheer: true),
        [SoundFX.SOUND_CLAP_BONUS_CHESS_END] = n => Claps(New(n, 1.2f), 0.9f, 90)
            .Bell(0.05f, Note(88), 0.6f, 0.2f, 1f, 2.4f).Bell(0.2f, Note(91), 0.6f, 0.25f, 1f, 2.4f).Build(n),
        [SoundFX.SOUND_CLICK] = n => New(n, 0.04f).Noise(0, 0.01f, 0.7f, 0.0003f, 0.002f, 1500, 8000).Tone(0, 0.03f, 2200, 1800, 0.6f, Wave.Sine, 0.0005f, 0.006f).Build(n, 0),
        [SoundFX.SOUND_COIN] = n => New(n, 0.55f).Tone(0, 0.08f, Note(83), Note(83), 0.7f, Wave.Square, 0.001f)
            .Tone(0.075f, 0.45f, Note(88), Note(88), 0.7f, Wave.Square, 0.001f, 0.14f).Build(n),
        [SoundFX.SOUND_FANFARE] = Fanfare,
        [SoundFX.SOUND_GET_KEY_IN_GAME] = n => BellArpeggio(New(n, 0.9f), n, 0.07f, 0.18f, 79, 83, 86, 91),
        [SoundFX.SOUND_IMPACT] = n => New(n, 0.35f).Tone(0, 0.3f, 110, 40, 1, Wave.Sine, 0.001f, 0.08f).Noise(0, 0.06f, 0.5f, 0.0005f, 0.015f, 80, 1200).Build(n, 0),
        [SoundFX.SOUND_JUMP] = n => New(n, 0.22f).Tone(0, 0.2f, 220, 660, 0.8f, Wave.Square, 0.003f, 0.12f).Build(n),
        [SoundFX.SOUND_LOSER] = Loser,
        [SoundFX.SOUND_OHH] = n => New(n, 0.9f).Vowel(0, 0.85f, 200, 170, 1, 0.1f, 420, 820, 2400).Build(n, 0.01f, 0.1f),
        [SoundFX.SOUND_ONE_NOTE_UI_KEY] = n => New(n, 0.5f).Mallet(0, Note(76), 1, 0.14f).Build(n),
        [SoundFX.SOUND_PAPER] = n => Rustle(New(n, 0.35f), 0.3f, 18).Build(n),
        [SoundFX.SOUND_SHOT_BULLET] = n => New(n, 0.3f).Noise(0, 0.25f, 1, 0.0005f, 0.04f, 150, 5000, 600).Tone(0, 0.12f, 300, 80, 0.6f, Wave.Sine, 0.001f, 0.03f).Build(n, 0),
        [SoundFX.SOUND_STEP] = n => New(n, 0.12f).Noise(0, 0.1f, 1, 0.002f, 0.02f, 60, 900).Build(n),
        [SoundFX.SOUND_STOMP] = n => New(n, 0.3f).Noise(0, 0.25f, 1, 0.002f, 0.05f, 40, 500).Tone(0, 0.2f, 80, 45, 0.8f, Wave.Sine, 0.002f, 0.07f).Build(n),
        [SoundFX.SOUND_THREE_NOTES_UI_KEY] = n => New(n, 0.7f).Mallet(0, Note(72), 1).Mallet(0.1f, Note(76), 1).Mallet(0.2f, Note(79), 1, 0.18f).Build(n),
        [SoundFX.SOUND_TOO_BAD] = n => New(n, 0.8f).Tone(0, 0.3f, Note(67), Note(67), 0.8f, Wave.Triangle, 0.01f, 0.2f)
            .Tone(0.25f, 0.5f, Note(63), Note(62), 0.8f, Wave.Triangle, 0.01f, 0.3f, 5, 0.01f).Build(n),
        [SoundFX.SOUND_TWO_NOTES_UI_KEY] = n => New(n, 0.55f).Mallet(0, Note(72), 1).Mallet(0.1f, Note(79), 1, 0.16f).Build(n),
        [SoundFX.SOUND_UNLOCK_CHESS] = n => New(n, 0.8f).Noise(0, 0.02f, 0.8f, 0.0003f, 0.004f, 1000, 7000).Noise(0.06f, 0.02f, 0.8f, 0.0003f, 0.004f, 1000, 7000)
            .Bell(0.12f, Note(79), 0.7f, 0.15f, 1f, 2.76f).Bell(0.22f, Note(86), 0.7f, 0.2f, 1f, 2.76f).Build(n, 0),
        [SoundFX.SOUND_UPGRADE] = n => Arpeggio(New(n, 0.8f), Wave.Triangle, 0.07f, 0.25f, 67, 71, 74, 79, 83)
            .Noise(0.3f, 0.45f, 0.12f, 0.05f, 0.12f, 5000, 12000).Build(n),
        [SoundFX.SOUND_WEE] = n => New(n, 0.5f).Tone(0, 0.48f, 500, 1500, 0.9f, Wave.Sine, 0.02f, 0, 7, 0.03f).Build(n, 0.002f, 0.06f),
        [SoundFX.SOUND_YEAH] = n => New(n, 0.7f).Vowel(0, 0.3f, 190, 230, 1, 0.04f, 520, 1900, 2600).Vowel(0.25f, 0.4f, 230, 250, 1, 0.02f, 780, 1250, 2500).Build(n, 0.01f, 0.1f),
        [SoundFX.SOUND_BIG_COLLECT] = n =>
        {
            // Repeats the two-note figure of SOUND_COIN six times, one note number higher and 0.07
            // s later each time. The last round starts at 0.35 s, and its second tone runs from
            // 0.405 to 0.705 s, inside the 1.1 s clip.
            var b = New(n, 1.1f);
            for (var k = 0; k < 6; k++)
                b.Tone(k * 0.07f, 0.06f, Note(83 + k), Note(83 + k), 0.45f, Wave.Square, 0.001f).Tone(k * 0.07f + 0.055f, 0.3f, Note(88 + k), Note(88 + k), 0.45f, Wave.Square, 0.001f, 0.08f);
            // The quiet noise layer starts at 0.3 s, under the last rounds, and lasts until 1.0 s,
            // so it outlives the tones.
            return b.Noise(0.3f, 0.7f, 0.1f, 0.1f, 0.2f, 6000, 14000).Build(n);
        },
        [SoundFX.SOUND_CHEST_OPEN] = n => New(n, 1.0f).Tone(0, 0.35f, 95, 140, 0.5f, Wave.Saw, 0.02f, 0, 18, 0.15f)
            .Bell(0.32f, Note(84), 0.5f, 0.2f, 1f, 2.4f).Bell(0.42f, Note(88), 0.5f, 0.2f, 1f, 2.4f).Bell(0.52f, Note(91), 0.5f, 0.3f, 1f, 2.4f).Build(n),
        [SoundFX.SOUND_ERASER] = n => Rub(New(n, 0.35f), n, 0.32f),
        [SoundFX.SOUND_FIREWORK_LAUNCH] = n => New(n, 0.9f).Tone(0, 0.6f, 900, 2400, 0.4f, Wave.Sine, 0.02f).Noise(0, 0.6f, 0.4f, 0.05f, 0, 3000, 8000)
            .Noise(0.6f, 0.3f, 1, 0.0005f, 0.05f, 100, 4000, 800).Build(n),
        [SoundFX.SOUND_FREEZE] = n =>
        {
            var b = New(n, 1.0f).Noise(0, 0.9f, 0.25f, 0.05f, 0.3f, 6000, 14000);
            // Seven overlapping bells step down two note numbers at a time, from 100 to 88. The
            // last starts at 0.42 s, while the noise bed runs on to 0.9 s.
            for (var k = 0; k < 7; k++) b.Bell(k * 0.07f, Note(100 - k * 2), 0.35f, 0.12f, 1f, 2.7f);
            return b.Build(n);
        },
        [SoundFX.SOUND_INCREMENTAL_EARNINGS] = n => New(n, 0.2f).Tone(0, 0.18f, Note(93), Note(93), 0.8f, Wave.Triangle, 0.001f, 0.05f).Build(n),
        [SoundFX.SOUND_INCREMENTAL_MOVE] = n => New(n, 0.12f).Tone(0, 0.1f, 660, 700, 0.8f, Wave.Sine, 0.002f, 0.03f).Build(n),
        [SoundFX.SOUND_INCREMENTAL_SPEED] = n => New(n, 0.12f).Tone(0, 0.1f, 500, 1100, 0.8f, Wave.Triangle, 0.002f, 0.04f).Build(n),
        [SoundFX.SOUND_MERGE] = n => New(n, 0.45f).Tone(0, 0.3f, 400, 600, 0.5f, Wave.Sine, 0.01f).Tone(0, 0.3f, 900, 600, 0.5f, Wave.Sine, 0.01f)
            .Tone(0.3f, 0.15f, 600, 300, 0.8f, Wave.Sine, 0.001f, 0.03f).Build(n),
        [SoundFX.SOUND_METAL_BAR] = n => New(n, 1.4f).Bell(0, 520, 1, 0.3f, 1f, 2.76f, 5.40f, 8.93f).Noise(0, 0.01f, 0.4f, 0.0003f, 0.003f, 2000, 9000).Build(n, 0, 0.1f),
        [SoundFX.SOUND_PROGRESS] = n => New(n, 0.45f).Bell(0, Note(86), 1, 0.1f, 1f, 3f).Build(n),
        [SoundFX.SOUND_PUFFING] = n => New(n, 0.4f).Noise(0, 0.38f, 1, 0.04f, 0.09f, 100, 1800, 500).Build(n),
        [SoundFX.SOUND_SHRINK] = n => New(n, 0.5f).Tone(0, 0.48f, 1200, 300, 0.8f, Wave.Triangle, 0.005f, 0.3f, 14, 0.06f).Build(n),
        [SoundFX.SOUND_SUCCESS] = n => BellArpeggio(New(n, 1.1f), n, 0.09f, 0.3f, 72, 76, 79, 84),
        [SoundFX.SOUND_TAC] = n => New(n, 0.06f).Tone(0, 0.05f, 520, 460, 1, Wave.Sine, 0.0005f, 0.008f).Noise(0, 0.006f, 0.3f, 0.0003f, 0.002f, 800, 5000).Build(n, 0),
    };

    /// <summary>Every effect name that has a clip, in a fixed order.</summary>
    public static IEnumerable<string> Names => Recipes.Keys;

    /// <summary>
    /// Lets a caller avoid the exception that Create throws for an unknown name. The match is
    /// exact, including case.
    /// </summary>
    public static bool Has(string name) => Recipes.ContainsKey(name);

    /// <summary>
    /// Synthesises again on each call and keeps nothing, so callers that want reuse must store the
    /// result, as ArtLibrary.Clip does.
    /// </summary>
    public static SoundClipData Create(string name) =>
        Recipes.TryGetValue(name, out var recipe) ? recipe(name) : throw new KeyNotFoundException($"no sound is generated for the effect '{name}'");

    /// <summary>
    /// Lazy: a clip is made when the enumeration reaches it, and enumerating twice does all the
    /// work twice.
    /// </summary>
    public static IEnumerable<SoundClipData> All() => Recipes.Keys.Select(Create);

    /// <summary>
    /// The name passed here decides the seed, so renaming an effect also changes its random
    /// details.
    /// </summary>
    private static SoundBuilder New(string name, float seconds)
    {
        // A stable seed per name (string hash codes differ between runs).
        var seed = 17;
        // Character order counts: "AB" gives 17 * 31 + 65 = 592, then 592 * 31 + 66 = 18418. Long
        // names overflow the int, which simply wraps in C#'s default unchecked arithmetic.
        foreach (var ch in name) seed = seed * 31 + ch;
        return new SoundBuilder(seconds, seed);
    }

    /// <summary>
    /// Adds the notes but does not build, so a recipe can put further layers on top, as
    /// SOUND_BOOSTER and SOUND_UPGRADE do.
    /// </summary>
    private static SoundBuilder Arpeggio(SoundBuilder b, Wave wave, float step, float decay, params int[] notes)
    {
        // Each note lasts longer than the step, so neighbours overlap. The last one gets three
        // times the decay of the others and rings out: a decay of 0.2 becomes 0.1 for the early
        // notes and 0.3 for the last.
        for (var k = 0; k < notes.Length; k++)
            b.Tone(k * step, step + decay * 3, Note(notes[k]), Note(notes[k]), 0.5f, wave, 0.003f, k == notes.Length - 1 ? decay * 1.5f : decay * 0.5f);
        return b;
    }

    /// <summary>
    /// Unlike Arpeggio this ends with Build, so nothing can be layered afterwards. The name is
    /// passed again because the builder was made by the caller; it should be the one given to New.
    /// </summary>
    private static SoundClipData BellArpeggio(SoundBuilder b, string name, float step, float decay, params int[] notes)
    {
        // The last bell rings 1.6 times as long: in SOUND_SUCCESS the decay goes from 0.3 to 0.48,
        // starting at 3 * 0.09 = 0.27 s.
        for (var k = 0; k < notes.Length; k++)
            b.Bell(k * step, Note(notes[k]), 0.6f, k == notes.Length - 1 ? decay * 1.6f : decay, 1f, 2.4f, 5.1f);
        return b.Build(name);
    }

    private static SoundClipData Fanfare(string n)
    {
        var b = New(n, 1.6f);
        int[] notes = [60, 64, 67, 72];
        // The first three notes are short steps 0.12 s apart. The fourth starts at 0.36 s and is
        // held for 1.1 s, ending at 1.46 s of the 1.6 s clip. Each saw note is doubled by a softer
        // triangle 12 note numbers higher.
        for (var k = 0; k < notes.Length; k++)
        {
            var last = k == notes.Length - 1;
            var at = k * 0.12f;
            var dur = last ? 1.1f : 0.2f;
            b.Tone(at, dur, Note(notes[k]), Note(notes[k]), 0.35f, Wave.Saw, 0.015f, last ? 0.5f : 0.12f, last ? 5 : 0, 0.006f)
             .Tone(at, dur, Note(notes[k] + 12), Note(notes[k] + 12), 0.2f, Wave.Triangle, 0.01f, last ? 0.4f : 0.1f);
        }
        // Fills the held note out into a chord with notes 64 and 67. The 0.36 is three steps of
        // 0.12 and the 1.1 is the held length, so both must change along with the loop above.
        b.Tone(0.36f, 1.1f, Note(64), Note(64), 0.2f, Wave.Triangle, 0.02f, 0.5f).Tone(0.36f, 1.1f, Note(67), Note(67), 0.2f, Wave.Triangle, 0.02f, 0.5f);
        return b.Build(n);
    }

    private static SoundClipData Loser(string n)
    {
        var b = New(n, 1.5f);
        int[] notes = [67, 66, 65];
        // Three falling notes, each sliding down to 0.98 of its starting pitch. Lasting 0.26 s on
        // a 0.28 s step, they leave a short gap between them. The saw copy at a fifth of the
        // strength only colours the triangle.
        for (var k = 0; k < notes.Length; k++)
            b.Tone(k * 0.28f, 0.26f, Note(notes[k]), Note(notes[k]) * 0.98f, 0.6f, Wave.Triangle, 0.02f, 0.2f)
             .Tone(k * 0.28f, 0.26f, Note(notes[k]), Note(notes[k]) * 0.98f, 0.12f, Wave.Saw, 0.02f, 0.2f);
        // The closing note takes the fourth step, 3 * 0.28 = 0.84 s, and sags further, to 0.94 of
        // its pitch. It ends at 1.49 s, just inside the 1.5 s clip, so a longer note needs a
        // longer builder.
        b.Tone(0.84f, 0.65f, Note(64), Note(64) * 0.94f, 0.6f, Wave.Triangle, 0.02f, 0, 6, 0.02f)
         .Tone(0.84f, 0.65f, Note(64), Note(64) * 0.94f, 0.12f, Wave.Saw, 0.02f, 0, 6, 0.02f);
        return b.Build(n, 0.002f, 0.15f);
    }

    /// <summary>
    /// The first two bursts are weaker and shorter than the third, which carries the body of the
    /// clap. The last one starts 16 ms after at and ends 66 ms after it, so the builder needs at
    /// least that much room.
    /// </summary>
    private static SoundBuilder Clap(SoundBuilder b, float at, float amp)
    {
        // A clap is a few very short bursts a few milliseconds apart.
        for (var k = 0; k < 3; k++)
            b.Noise(at + k * 0.008f, 0.05f, amp * (k == 2 ? 1f : 0.6f), 0.0005f, k == 2 ? 0.02f : 0.004f, 700, 3500);
        return b;
    }

    /// <summary>
    /// Scatters count claps over the given seconds, which must be above zero because the loudness
    /// divides by it.
    /// </summary>
    private static SoundBuilder Claps(SoundBuilder b, float seconds, int count)
    {
        for (var k = 0; k < count; k++)
        {
            // Multiplying two draws crowds the claps towards the start, so the applause thins out,
            // and keeps each start within the given seconds.
            var t = b.Random(0, seconds) * b.Random(0.3f, 1f);
            // Later claps are softer: the factor falls from 1 at the start to 0.4 at the end. With
            // 0.9 seconds and t = 0.3 it is 0.8. Each clap uses five draws in a fixed order, so
            // adding one changes all the claps that follow.
            b.Noise(t, 0.04f, b.Random(0.3f, 1f) * (1f - t / seconds * 0.6f), 0.0005f, 0.008f, b.Random(500, 1200), b.Random(2000, 5000));
        }
        return b;
    }

    private static SoundClipData Applause(string n, float seconds, int claps, bool cheer)
    {
        // Claps start only within the first nine tenths, which leaves the end for the last of them
        // to die away: 2.2 s of applause has clap starts up to 1.98 s.
        var b = Claps(New(n, seconds), seconds * 0.9f, claps);
        if (cheer)
        {
            // The two voices overlap, from 0.05 to 1.25 s and from 0.4 to 1.5 s. These times are
            // fixed, not scaled by seconds, so a cheering clip must last at least 1.5 s to hold
            // them.
            b.Vowel(0.05f, 1.2f, 320, 380, 0.35f, 0.15f, 700, 1300, 2700).Vowel(0.4f, 1.1f, 280, 300, 0.3f, 0.2f, 520, 1800, 2600);
            b.Noise(0, seconds, 0.25f, 0.2f, 0.8f, 600, 3000);
        }
        return b.Build(n, 0.002f, 0.3f);
    }

    /// <summary>
    /// The range limits where snaps start, not where they end, so the last can run 0.015 s past it:
    /// in SOUND_BREAK_LEG up to 0.135 s.
    /// </summary>
    private static SoundBuilder Crackle(SoundBuilder b, float at, float seconds, int snaps)
    {
        for (var k = 0; k < snaps; k++)
            b.Noise(at + b.Random(0, seconds), 0.015f, b.Random(0.4f, 1f), 0.0002f, 0.003f, 1500, 9000);
        return b;
    }

    /// <summary>
    /// The start range stops 0.04 s early, one burst length, so each burst ends within the given
    /// seconds. That length must therefore exceed 0.04; SOUND_PAPER passes 0.3 and starts bursts
    /// between 0 and 0.26 s.
    /// </summary>
    private static SoundBuilder Rustle(SoundBuilder b, float seconds, int bursts)
    {
        for (var k = 0; k < bursts; k++)
            b.Noise(b.Random(0, seconds - 0.04f), 0.04f, b.Random(0.3f, 1f), 0.004f, 0.012f, 2500, 10000);
        return b;
    }

    private static SoundClipData Rub(SoundBuilder b, string name, float seconds)
    {
        b.Noise(0, seconds, 1, 0.02f, 0, 300, 1600);
        // The factor swings between 0.10 and 1.00, so the rubbing pulses without ever falling
        // silent.
        return b.Shape(t => 0.55f + 0.45f * MathF.Sin(2 * MathF.PI * 22 * t)).Build(name, 0.01f, 0.04f);
    }

    /// <summary>
    /// The pencil scratching while a line is drawn: papery noise pulsing with the strokes, a clip that
    /// loops without a seam (the pulses repeat a whole number of times per loop).
    /// </summary>
    private static SoundClipData Scribble(string n)
    {
        const float loop = 1.2f, fade = 0.15f;
        // The builder is longer than the loop by the fade, and both noise layers run another 0.1 s
        // beyond that, so the noise does not stop inside the stretch handed to BuildLoop.
        var b = New(n, loop + fade).Noise(0, loop + fade + 0.1f, 1, 0, 0, 1200, 5000).Noise(0, loop + fade + 0.1f, 0.5f, 0, 0, 300, 900);
        var clip = b.BuildLoop(n, loop, fade);
        var s = clip.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            // Here t runs from 0 to 1 over the whole loop, not in seconds, so the multipliers 7
            // and 3 below are pulses per loop.
            var t = i / (float)s.Length;
            // Both counts must stay whole numbers, so that the factor at the end meets the one at
            // the start; 7.5 would leave a jump at the seam. The factor stays between 0.10 and
            // 1.00, and the slower wave keeps the strokes from sounding equal.
            s[i] *= 0.55f + 0.3f * MathF.Sin(2 * MathF.PI * 7 * t) + 0.15f * MathF.Sin(2 * MathF.PI * 3 * t + 1f);
        }
        // Has to come after the pulsing, which can only lower the samples and so would pull down a
        // level set earlier.
        Normalise(s);
        return clip;
    }
}
