namespace Halcyra.SignalHub;

/// <summary>
/// A dispatch of a signal as it travels on the bus: the signal object and its arguments (a tuple for several,
/// <see cref="ValueTuple"/> for none). Keyed by the argument types; a bus subscriber picks its signal by
/// <see cref="Signal"/> (its class, or the very object a hub handed out).
/// </summary>
public readonly record struct SignalDispatched<TArgs>(ABaseSignal Signal, TArgs Args);
