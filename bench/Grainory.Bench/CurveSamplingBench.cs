/*
 * Times CurveExtract on one fixed curve: Setup builds it once in its own engine, and each measured
 * call samples it afresh.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;

namespace Grainory.Bench;

/// <summary>Sampling a 100-node smooth curve (about 150 units long) by arc length at a spacing of 0.05.</summary>
[MemoryDiagnoser]
public class CurveSamplingBench
{
    private GameEngine _engine = null!;
    private BezierCurve _curve = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        _curve = new SceneObject(_engine, "curve").AddComponent<BezierCurve>();
        for (var i = 0; i < 100; i++)
        {
            // The x steps alone span 99 × 1.2 = 118.8 units; the waves add the rest.
            var p = new Vector3(i * 1.2f, MathF.Sin(i * 0.7f) * 2f, MathF.Cos(i * 0.3f));
            _curve.bezierNodesInfo.Add(new BezierNodeInfo(p, p, p, NodeType.SmoothMirrored));
        }
        _curve.segmentsSizes = "0.05";
        _curve.Init(false);
        // About 150 units at 0.05 gives some 3,000 samples, so a far shorter result stops the
        // benchmark instead of being timed.
        if (_curve.bezierPosList.Count < 2000) throw new InvalidOperationException($"only {_curve.bezierPosList.Count} samples");
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public int Sample() => _curve.CurveExtract(_curve.currentSegmentsSizes, false, true).Count;
}
