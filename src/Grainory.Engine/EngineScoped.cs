namespace Grainory.Engine;

/// <summary>
/// A static value that lives as long as one engine: every new engine puts it back to its starting value,
/// so a singleton's <c>instance</c> (or any other static state) never leaks from one run or test into the next.
/// Hold it in a static readonly field and forward the static member to <see cref="Value"/>.
/// </summary>
public sealed class EngineScoped<T>
{
    private readonly Func<T> _start;

    /// <summary>Starts each engine with the type's default (null for references).</summary>
    public EngineScoped() : this(static () => default!) { }

    /// <summary>Starts each engine with <paramref name="start"/>.</summary>
    public EngineScoped(T start) : this(() => start) { }

    /// <summary>Starts each engine with a fresh value from <paramref name="start"/> (for mutable collections).</summary>
    public EngineScoped(Func<T> start)
    {
        _start = start;
        Value = start();
        Engine.Created += _ => Value = _start();
    }

    public T Value { get; set; }
}
