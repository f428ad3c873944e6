using System.Diagnostics;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Grainory.Bench;

/// <summary>
/// The world renderer's submission for a heap of grain sprites of one look: a camera and N sprites sharing one
/// image, drawn in a window; the time from the start of drawing to the first overlay (the world's part of the
/// frame, before anything reaches the screen), median and spread over the frames. A sprite's colour varies from
/// grain to grain, as grains of one material do under boosters. Also the whole draw, to the screen: a software GL
/// (the test machines') runs its vertex stage on this thread at the draw call, wherever the renderer puts it.
/// <c>--grain-draw [N] [--frames F]</c> (needs a display).
/// </summary>
public static class GrainDrawBench
{
    public static void Run(string[] args)
    {
        var i = Array.IndexOf(args, "--grain-draw");
        var grains = i + 1 < args.Length && int.TryParse(args[i + 1], out var n) ? n : 1000;
        var frames = int.Parse(ContactSheet.Value(args, "--frames") ?? "600", System.Globalization.CultureInfo.InvariantCulture);
        using var game = new BenchGame(rethrowHookErrors: true);
        var engine = game.Engine;
        using var runner = new DesktopRunner(engine, new DesktopOptions { Width = 540, Height = 960, Title = "grain draw", Paced = false });
        runner.Open();
        var watch = Stopwatch.StartNew();
        var mark = new FirstOverlayMark(watch);
        runner.AddOverlay(mark);
        var camera = new SceneObject(engine, "Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var image = new Texture2D(16, 16, "grain");
        var sprite = Sprite.Create(image, 100f);
        var random = new Random(5);
        for (var k = 0; k < grains; k++)
        {
            var grain = new SceneObject(engine, "grain " + k);
            grain.Transform.Position = new Vector3(random.NextSingle() * 5f - 2.5f, random.NextSingle() * 9f - 4.5f, 0);
            grain.Transform.LocalScale = new Vector3(0.08f * 16f / 16f);
            var r = grain.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = 20;
            r.Color = new Color(0.9f, 0.85f - 0.1f * (k % 3), 0.7f);
        }
        engine.StepFrames(2);
        var times = new List<double>(frames);
        var draws = new List<double>(frames);
        for (var f = 0; f < frames; f++)
        {
            engine.Step(1f / 60f);
            mark.DrawStart = watch.Elapsed;
            runner.Draw();
            times.Add((mark.WorldDone - mark.DrawStart).TotalMilliseconds);
            draws.Add((watch.Elapsed - mark.DrawStart).TotalMilliseconds);
        }
        times.Sort();
        draws.Sort();
        Console.WriteLine($"{grains} grain sprites, {frames} frames: world submission median {times[frames / 2]:0.000} ms (quartiles {times[frames / 4]:0.000}–{times[frames * 3 / 4]:0.000}), "
            + $"whole draw to the screen median {draws[frames / 2]:0.000} ms (quartiles {draws[frames / 4]:0.000}–{draws[frames * 3 / 4]:0.000})");
    }

    /// <summary>The first overlay to draw: it notes when the world renderer finished.</summary>
    internal sealed class FirstOverlayMark(Stopwatch watch) : IOverlayRenderer
    {
        public int Order => int.MinValue;
        public TimeSpan DrawStart { get; set; }
        public TimeSpan WorldDone { get; private set; }

        public void Draw(ScreenPainter painter) => WorldDone = watch.Elapsed;
    }
}
