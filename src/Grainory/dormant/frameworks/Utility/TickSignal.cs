/*
 * Two signal types without payload, dispatched by TickableManager from its frame and late-frame
 * callbacks.
 */
using Halcyra.SignalHub;

namespace Halcyra.Utility;

public sealed class TickSignal : ASignal;

public sealed class LateTickSignal : ASignal;
