using Grainory.Engine.Services;

namespace Orvane.Data.Remote.Config.Model;

/// <summary>The configuration load's seams, set by the composition (or a test) in the engine's service container.</summary>
public sealed class RemoteConfigSettings
{
    /// <summary>This engine's settings, made on first request.</summary>
    public static RemoteConfigSettings Current => Service<RemoteConfigSettings>.Get(static () => new RemoteConfigSettings());

    /// <summary>Where the packaged sheets are; the content folder's "RemoteConfigModel/Data" when not set.</summary>
    public string? PackagedSheetsFolder { get; set; }

    /// <summary>Reads the server's development folder (unless the admin settings ask for production).</summary>
    public bool DebugBuild { get; set; }

    /// <summary>How long one download may take.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(3);
}
