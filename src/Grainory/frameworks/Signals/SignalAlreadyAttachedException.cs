namespace Halcyra.SignalHub;

/// <summary>An object attached a second handler to one signal; each object gets one handler per signal.</summary>
public sealed class SignalAlreadyAttachedException : Exception;
