/*
 * Measures an engine step under a steady tween load: setup starts endlessly looping tweens once
 * and checks their count, each benchmark call advances that same engine by 1/60 s, and cleanup
 * disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;

namespace Grainory.Bench;

/// <summary>One engine frame with 2,000 live tweens: moves, scales, rotations and value tweens on 500 objects, looping forever.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    /// <summary>
    /// Keep this a multiple of 4, as each object starts four tweens: 2001 would still give 500
    /// objects and 2000 tweens, so the setup check would throw.
    /// </summary>
    private const int Tweens = 2000;
    private GameEngine _engine = null!;
    private float[] _values = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        _values = new float[Tweens / 4];
        for (var i = 0; i < Tweens / 4; i++)
        {
            var t = new SceneObject($"o{i}").Transform;
            // A copy per pass, because lambdas capturing i would share it and, after the loop,
            // index the array at 500, past its end.
            var k = i;
            t.MoveTo(new Vector3(i, 5, 0), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            t.ScaleTo(2f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            t.LocalRotateTo(new Vector3(0, 0, 720), 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
            Tween.To(() => _values[k], v => _values[k] = v, 1f, 0.75f).SetUpdate(unscaled: true).SetLoops(-1, LoopType.Incremental);
        }
        if (_engine.Module<TweenManager>().ActiveCount != Tweens) throw new InvalidOperationException("tweens not live");
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);
}
