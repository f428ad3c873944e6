using Grainory.Engine;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The offer the level clock opens when it runs out. The continue screen lives above gameplay and stands here
/// whenever it is the scene's one.
/// </summary>
public interface ITimeOverOffer
{
    public static ITimeOverOffer? Current { get => Service<ITimeOverOffer>.Instance; set => GameEngine.Current.Services.Set(value); }

    /// <summary>Opens the time-over popup.</summary>
    void OpenTimePopup();
}
