using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>Rendering switches the game changes for the whole run.</summary>
public static class QualityState
{
    /// <summary>Whether shadows are drawn at all.</summary>
    private static readonly EngineScoped<bool> s_Shadows = new(true);
    public static bool Shadows { get => s_Shadows.Value; set => s_Shadows.Value = value; }
}
