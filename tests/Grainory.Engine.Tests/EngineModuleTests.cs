/*
 * Checks that a module created while a frame is running takes part in the stages still to come in
 * that frame, using one module that requests another during input.
 */
namespace Grainory.Engine.Tests;

public sealed class EngineModuleTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    private sealed class Late : EngineModule
    {
        public int Frames;
        protected internal override void AfterFrame() => Frames++;
    }

    /// <summary>Asks for another module from inside the input stage, as touch handlers do.</summary>
    private sealed class AsksDuringInput : EngineModule
    {
        protected internal override void ProcessInput() => Engine.Module<Late>();
    }

    [Fact]
    public void A_module_added_inside_a_stage_joins_the_later_stages_of_the_same_frame()
    {
        _engine.Module<AsksDuringInput>();
        _engine.Step(1 / 60f);
        // One, not zero: Late was created in ProcessInput and its AfterFrame still ran in that
        // same step.
        Assert.Equal(1, _engine.Module<Late>().Frames);
        _engine.Step(1 / 60f);
        Assert.Equal(2, _engine.Module<Late>().Frames);
    }
}
