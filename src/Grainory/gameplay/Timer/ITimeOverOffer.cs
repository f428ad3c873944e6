using Grainory.Engine;

namespace Tavelo.Grainory;

/// <summary>
/// The offer the level clock opens when it runs out. The continue screen lives above gameplay and stands here
/// whenever it is the scene's one.
/// </summary>
public interface ITimeOverOffer
{
    private static readonly EngineScoped<ITimeOverOffer?> s_current = new();
    public static ITimeOverOffer? Current { get => s_current.Value; set => s_current.Value = value; }

    /// <summary>Opens the time-over popup.</summary>
    void OpenTimePopup();
}
