using Grainory.Engine;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// Whether lines cost ink by their length instead of one move each: the game-wide ink switch gives every level
/// the default budget; a level with its own <see cref="Level.inkBudget"/> turns ink on for itself alone.
/// </summary>
public static class InkRule
{
    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public float LevelBudget;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>The running level's own budget of line length in world units; 0 when the level brings none.</summary>
    public static float LevelBudget { get => S.LevelBudget; set => S.LevelBudget = value; }

    public static bool On => LevelBudget > 0f || ABTestHandlerSO.Current.INK;
}
