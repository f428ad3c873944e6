using Grainory.Engine;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Whether lines cost ink by their length instead of one move each: the game-wide ink switch gives every level
/// the default budget; a level with its own <see cref="Level.inkBudget"/> turns ink on for itself alone.
/// </summary>
public static class InkRule
{
    private static readonly EngineScoped<float> s_LevelBudget = new();

    /// <summary>The running level's own budget of line length in world units; 0 when the level brings none.</summary>
    public static float LevelBudget { get => s_LevelBudget.Value; set => s_LevelBudget.Value = value; }

    public static bool On => LevelBudget > 0f || ABTestHandlerSO.Current.INK;
}
