using Grainory.Engine.Services;

namespace Orvane.Network;

/// <summary>What every web request of one engine carries, set by the composition (or a test) in the service container.</summary>
public sealed class WebRequestSettings
{
    /// <summary>This engine's settings, made on first request.</summary>
    public static WebRequestSettings Current => Service<WebRequestSettings>.Get(static () => new WebRequestSettings());

    /// <summary>A header sent with every request, when its value is letters, digits and spaces only.</summary>
    public (string Name, string Value)? RequestHeader { get; set; }
}
