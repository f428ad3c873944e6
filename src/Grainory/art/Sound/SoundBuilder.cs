namespace Grainory.Art.Sound;

/// <summary>
/// A small additive and subtractive synthesiser: voices are mixed into one mono buffer at given times,
/// then the clip is normalised to a comfortable peak and faded at both ends so it starts and stops without a click.
/// </summary>
internal sealed class SoundBuilder
{
    public const int Rate = 44100;
    /// <summary>Peak level of every clip: about -6 dBFS.</summary>
    public const float Peak = 0.5f;
    /// <summary>Loudness cap: steady tones (beeps, whistles) stay below this RMS so they are no louder than the rest.</summary>
    public const float MaxRms = 0.2f;

    private readonly float[] _s;
    private readonly Random _rng;

    public SoundBuilder(float seconds, int seed)
    {
        _s = new float[Math.Max(1, (int)(seconds * Rate))];
        _rng = new Random(seed);
    }

    public float Random(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// A tone gliding exponentially from <paramref name="f0"/> to <paramref name="f1"/>; linear attack, then an
    /// exponential decay with time constant <paramref name="decay"/> (0 holds), ending with a short release.
    /// </summary>
    public SoundBuilder Tone(float at, float dur, float f0, float f1, float amp, Wave wave = Wave.Sine,
        float attack = 0.004f, float decay = 0f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var phase = 0.0;
        Span(at, dur, (i, t) =>
        {
            var f = f0 * MathF.Pow(f1 / f0, t / dur) * (1f + vibratoDepth * MathF.Sin(2 * MathF.PI * vibratoHz * t));
            phase += f / Rate;
            var p = (float)(phase - Math.Floor(phase));
            var v = wave switch
            {
                Wave.Sine => MathF.Sin(2 * MathF.PI * p),
                Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                // The first odd harmonics only: a hollow, soft-edged square without aliasing whistles.
                Wave.Square => MathF.Sin(2 * MathF.PI * p) + MathF.Sin(6 * MathF.PI * p) / 3f + MathF.Sin(10 * MathF.PI * p) / 5f,
                _ => 2f * p - 1f,
            };
            _s[i] += v * amp * Envelope(t, dur, attack, decay);
        });
        return this;
    }

    /// <summary>A struck bell or bar: partials at the given ratios of <paramref name="f"/>, higher ones dying faster.</summary>
    public SoundBuilder Bell(float at, float f, float amp, float decay, params float[] ratios)
    {
        for (var k = 0; k < ratios.Length; k++)
            Tone(at, decay * 5f / (1f + k * 0.6f), f * ratios[k], f * ratios[k], amp / (1f + k * 0.9f), Wave.Sine, 0.001f, decay / (1f + k * 0.6f));
        return this;
    }

    /// <summary>A mallet note (marimba-like): a fundamental with a quiet fourth partial.</summary>
    public SoundBuilder Mallet(float at, float f, float amp, float decay = 0.12f) => Bell(at, f, amp, decay, 1f, 4f, 10f);

    /// <summary>
    /// Band-limited noise: white noise through a high-pass at <paramref name="lowCut"/> Hz and a low-pass
    /// gliding from <paramref name="highCut"/> to <paramref name="highCutEnd"/> Hz.
    /// </summary>
    public SoundBuilder Noise(float at, float dur, float amp, float attack, float decay, float lowCut, float highCut, float highCutEnd = -1f)
    {
        if (highCutEnd < 0) highCutEnd = highCut;
        float lp1 = 0, lp2 = 0, hp = 0;
        var aHp = OnePole(lowCut);
        Span(at, dur, (i, t) =>
        {
            var x = (float)_rng.NextDouble() * 2f - 1f;
            var a = OnePole(highCut * MathF.Pow(highCutEnd / highCut, t / dur));
            lp1 += a * (x - lp1);
            lp2 += a * (lp1 - lp2);
            hp += aHp * (lp2 - hp);
            _s[i] += (lp2 - hp) * amp * Envelope(t, dur, attack, decay);
        });
        return this;
    }

    /// <summary>A plucked string (a delay line averaged each pass).</summary>
    public SoundBuilder Pluck(float at, float f, float amp, float dur, float damping = 0.996f)
    {
        var line = new float[Math.Max(2, (int)(Rate / f))];
        for (var k = 0; k < line.Length; k++) line[k] = (float)_rng.NextDouble() * 2f - 1f;
        var j = 0;
        Span(at, dur, (i, t) =>
        {
            var next = (j + 1) % line.Length;
            var v = line[j];
            line[j] = damping * 0.5f * (line[j] + line[next]);
            j = next;
            _s[i] += v * amp * Envelope(t, dur, 0.001f, 0f);
        });
        return this;
    }

    /// <summary>A sung vowel: a buzzing source gliding in pitch through resonances at the formant frequencies.</summary>
    public SoundBuilder Vowel(float at, float dur, float f0, float f1, float amp, float attack, params float[] formants)
    {
        var voice = new SoundBuilder(dur + 0.01f, _rng.Next()).Tone(0, dur, f0, f1, 1f, Wave.Saw, attack, 0f, 5f, 0.012f);
        foreach (var (f, k) in formants.Select((f, k) => (f, k)))
        {
            var band = Resonate(voice._s, f, 6f);
            var g = amp / (1f + k);
            for (var i = 0; i < band.Length; i++) Add(at, i, band[i] * g);
        }
        return this;
    }

    /// <summary>Scales every sample from here on by a function of the time in seconds.</summary>
    public SoundBuilder Shape(Func<float, float> gain)
    {
        for (var i = 0; i < _s.Length; i++) _s[i] *= gain(i / (float)Rate);
        return this;
    }

    public SoundClipData Build(string name, float fadeIn = 0.002f, float fadeOut = 0.012f)
    {
        var s = (float[])_s.Clone();
        var fi = Math.Min(s.Length, (int)(fadeIn * Rate));
        var fo = Math.Min(s.Length, (int)(fadeOut * Rate));
        for (var i = 0; i < fi; i++) s[i] *= i / (float)fi;
        for (var i = 0; i < fo; i++) s[s.Length - 1 - i] *= i / (float)fo;
        Normalise(s);
        return new SoundClipData(name, s, Rate, Loop: false);
    }

    /// <summary>
    /// A loop of the first <paramref name="seconds"/>: the material past that point is cross-faded into the head,
    /// so the last sample runs straight on into the first. The buffer must be longer than the loop by the cross-fade.
    /// </summary>
    public SoundClipData BuildLoop(string name, float seconds, float crossfade)
    {
        var n = (int)(seconds * Rate);
        var x = Math.Min((int)(crossfade * Rate), _s.Length - n);
        var s = new float[n];
        Array.Copy(_s, s, n);
        for (var i = 0; i < x; i++)
        {
            var w = i / (float)x;
            s[i] = _s[i] * w + _s[n + i] * (1f - w);
        }
        Normalise(s);
        return new SoundClipData(name, s, Rate, Loop: true);
    }

    /// <summary>Scales to the common peak, or lower when that would make a steady tone too loud.</summary>
    public static void Normalise(float[] s)
    {
        var peak = s.Max(MathF.Abs);
        if (peak <= 0f) return;
        var rms = MathF.Sqrt(s.Sum(v => v * v) / s.Length);
        var k = MathF.Min(Peak / peak, MaxRms / rms);
        for (var i = 0; i < s.Length; i++) s[i] *= k;
    }

    private static float Envelope(float t, float dur, float attack, float decay)
    {
        var e = t < attack ? t / attack : decay > 0f ? MathF.Exp(-(t - attack) / decay) : 1f;
        const float release = 0.008f;
        var left = dur - t;
        return left < release ? e * MathF.Max(left, 0f) / release : e;
    }

    private static float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(hz, Rate * 0.45f) / Rate);

    private void Span(float at, float dur, Action<int, float> sample)
    {
        var start = (int)(at * Rate);
        var count = (int)(dur * Rate);
        for (var k = 0; k < count; k++)
        {
            var i = start + k;
            if (i >= _s.Length) break;
            if (i >= 0) sample(i, k / (float)Rate);
        }
    }

    private void Add(float at, int k, float v)
    {
        var i = (int)(at * Rate) + k;
        if ((uint)i < (uint)_s.Length) _s[i] += v;
    }

    /// <summary>Band-pass (constant peak gain) around <paramref name="hz"/> with quality <paramref name="q"/>.</summary>
    private static float[] Resonate(float[] x, float hz, float q)
    {
        var w = 2f * MathF.PI * hz / Rate;
        var alpha = MathF.Sin(w) / (2f * q);
        float b0 = alpha, b2 = -alpha, a0 = 1f + alpha, a1 = -2f * MathF.Cos(w), a2 = 1f - alpha;
        var y = new float[x.Length];
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var v = (b0 * x[i] + b2 * x2 - a1 * y1 - a2 * y2) / a0;
            x2 = x1; x1 = x[i]; y2 = y1; y1 = v;
            y[i] = v;
        }
        return y;
    }
}
