using Grainory.Engine;

namespace Tavelo.Grainory;

/// <summary>
/// The player's lives as the level's buttons see them: leaving a level or declining the continue offer costs one.
/// The keeper lives above the interface and puts itself here while it is the scene's one.
/// </summary>
public interface ILifeKeeper
{
    private static readonly EngineScoped<ILifeKeeper?> s_current = new();
    public static ILifeKeeper? Current { get => s_current.Value; set => s_current.Value = value; }

    /// <summary>Takes one life away.</summary>
    void LoseLife();
}
