using Grainory.Engine.Input;
using Tavelo.Grainory;
using GameEngine = Grainory.Engine.Engine;

namespace Grainory.Bench;

/// <summary>A shipped level built in a headless engine, its recorded solution replayed through simulated input.</summary>
internal static class SolutionPlay
{
    public static LevelStage Start(GameEngine engine, string level, out LevelSolution solution)
    {
        var input = new SimulatedInput();
        engine.Module<InputModule>().Source = input;
        solution = SolutionFile.Load(engine.Assets.ContentRoot, level);
        var stage = LevelStage.Build(engine, level);
        stage.Replay(solution, input);
        return stage;
    }
}
