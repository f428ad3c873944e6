namespace Grainory.Engine.Tweening;

/// <summary>
/// Tweens one value of type <typeparamref name="T"/> through a getter and a setter. The start value is read
/// when the delay has passed (or given by <see cref="From(bool)"/>); a relative tween adds its end to the start.
/// </summary>
public sealed class Tweener<T> : Tween
{
    /// <summary>Turns start, end and eased progress into the value to set; plain interpolation unless a tween kind shapes it.</summary>
    public delegate T Shape(T start, T end, float k);

    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ITweenMath<T> _math;
    private readonly Shape? _shape;
    private T _start = default!;
    private T _end;
    private bool _startGiven;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, ITweenMath<T> math, Shape? shape = null)
        : base(manager)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end;
        _math = math;
        _shape = shape;
        Duration = Math.Max(0f, duration);
    }

    public T StartValue => _start;
    public T EndValue => _end;
    public bool IsRelative { get; internal set; }

    /// <summary>Plays from the end value to the current value (from current + end when <paramref name="relative"/>), showing the end value at once.</summary>
    public Tweener<T> From(bool relative = false) => From(_end, relative);

    /// <summary>Plays from <paramref name="value"/> (current + value when <paramref name="relative"/>) to the current value, showing it at once.</summary>
    public Tweener<T> From(T value, bool relative = false)
    {
        var current = _getter();
        _start = relative ? _math.Add(current, value) : value;
        _end = current;
        _startGiven = true;
        _setter(_start);
        return this;
    }

    private protected override void Startup()
    {
        if (_startGiven) return;
        _start = _getter();
        if (IsRelative) _end = _math.Add(_start, _end);
    }

    private protected override void ApplyAt(float eased, int loop)
    {
        var k = LoopType == LoopType.Incremental ? eased + loop : eased;
        _setter(_shape is null ? _math.Lerp(_start, _end, k) : _shape(_start, _end, k));
    }
}
