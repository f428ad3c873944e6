using Grainory.Engine.Services;

namespace Grainory.Engine;

/// <summary>
/// A value that lives as long as one engine: it is held in the current engine's service container, keyed by this
/// slot, so every new engine starts from the starting value and nothing leaks from one run or test into the next.
/// Outside any engine the slot keeps a value of its own.
/// </summary>
public sealed class EngineScoped<T>
{
    private readonly Func<T> _start;
    private T _detached;

    /// <summary>Starts each engine with the type's default (null for references).</summary>
    public EngineScoped() : this(static () => default!) { }

    /// <summary>Starts each engine with <paramref name="start"/>.</summary>
    public EngineScoped(T start) : this(() => start) { }

    /// <summary>Starts each engine with a fresh value from <paramref name="start"/> (for mutable collections).</summary>
    public EngineScoped(Func<T> start)
    {
        _start = start;
        _detached = start();
    }

    public T Value
    {
        get
        {
            if (GameEngine.CurrentOrNull is not { } e) return _detached;
            var values = e.Services.Get<Slots>().Values;
            if (values.TryGetValue(this, out var v)) return (T)v!;
            var first = _start();
            values[this] = first;
            return first;
        }
        set
        {
            if (GameEngine.CurrentOrNull is { } e) e.Services.Get<Slots>().Values[this] = value;
            else _detached = value;
        }
    }

    /// <summary>The values of every slot in one engine.</summary>
    private sealed class Slots
    {
        public readonly Dictionary<object, object?> Values = new(ReferenceEqualityComparer.Instance);
    }
}
