using Grainory.Engine.Services;

namespace Orvane.Distribution;

/// <summary>The offline guard's seams, set by the composition (or a test) in the engine's service container.</summary>
public sealed class OfflineGuardSettings
{
    /// <summary>This engine's settings, made on first request.</summary>
    public static OfflineGuardSettings Current => Service<OfflineGuardSettings>.Get(static () => new OfflineGuardSettings());

    /// <summary>Whether the device can reach the network; the machine's network interfaces when not set.</summary>
    public Func<bool>? Reachability { get; set; }
}
