using Grainory.Engine;
using Grainory.Engine.Services;
using Grainory.Engine.Mathematics;

namespace Tavelo.Grainory;

/// <summary>
/// The level's title as a level sees it: a special level writes its own name there. The in-level panel lives
/// above gameplay and registers itself as this in the engine's services while it is the scene's one.
/// </summary>
public interface ILevelTitle
{
    public static ILevelTitle? Current => Service<ILevelTitle>.Instance;

    /// <summary>Shows <paramref name="text"/> as the level's title, in <paramref name="color"/> when one is given.</summary>
    void ChangeLevelText(string text, Color? color = null);
}
