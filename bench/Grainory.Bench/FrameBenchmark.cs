/*
 * Measures the engine's own cost per component: Setup fills one engine with idle components, and
 * each measured call advances that same engine by a frame.
 */
using BenchmarkDotNet.Attributes;
using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Grainory.Bench;

/// <summary>The cost of one frame with 10,000 live components whose OnFrame does nothing.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private GameEngine _engine = null!;

    [Params(10_000)]
    public int Components;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        for (var i = 0; i < Components; i++)
            new SceneObject(_engine, "idle " + i).AddComponent<Idle>();
        // Two frames run here so that first-frame work stays out of the measurement.
        _engine.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void OneFrame() => _engine.Step(1f / 60f);

    public sealed class Idle : Component
    {
        protected override void OnFrame() { }
    }
}
