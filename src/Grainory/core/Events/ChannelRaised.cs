namespace Tavelo.Internal;

/// <summary>
/// A raise of an event channel as it travels on the engine's bus: the channel raised and its arguments
/// (a tuple for several, <see cref="ValueTuple"/> for none). Keyed by the channel's kind, so a bus subscriber
/// of <c>ChannelRaised&lt;QvGameEventInt, int&gt;</c> hears every int channel and picks its own by <see cref="Channel"/>.
/// </summary>
public readonly record struct ChannelRaised<TChannel, TArgs>(TChannel Channel, TArgs Args);
