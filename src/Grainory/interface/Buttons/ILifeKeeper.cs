using Grainory.Engine;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The player's lives as the level's buttons see them: leaving a level or declining the continue offer costs one.
/// The keeper lives above the interface and registers itself as this in the engine's services while it is the
/// scene's one.
/// </summary>
public interface ILifeKeeper
{
    public static ILifeKeeper? Current => Service<ILifeKeeper>.Instance;

    /// <summary>Takes one life away.</summary>
    void LoseLife();
}
