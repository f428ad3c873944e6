/*
 * Sorts the keys once at construction, so Evaluate can scan forward to the first key at or after t
 * and blend towards it from the key before.
 */
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

/// <summary>Colours at times in 0..1, blended linearly between the keys and held beyond the first and last.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] _keys;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        // OrderBy is stable, so two keys at one time keep their given order and make a hard step:
        // the earlier colour at that time, the later just past it.
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public static Gradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (t > _keys[i].Time) continue;
            var (t0, c0) = _keys[i - 1];
            var (t1, c1) = _keys[i];
            return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
        }
        return _keys[^1].Color;
    }
}
