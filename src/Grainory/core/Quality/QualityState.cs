using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>Rendering switches the game changes for the whole run.</summary>
public static class QualityState
{
    static QualityState() => Engine.Created += _ => Shadows = true;

    /// <summary>Whether shadows are drawn at all.</summary>
    public static bool Shadows { get; set; } = true;
}
