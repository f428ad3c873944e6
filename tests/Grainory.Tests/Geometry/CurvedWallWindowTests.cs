using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Tavelo.Grainory;

namespace Grainory.Tests.Geometry;

/// <summary>In the window: a level whose walls are curve outlines, painted in the level's wall colour, with a hole left empty.</summary>
public class CurvedWallWindowTests
{
    [SkippableFact]
    public void The_ring_level_paints_its_curved_wall_and_leaves_the_hole_showing_the_backdrop()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        using var engine = new GameEngine();
        PreviewLevelHost? host = null;
        engine.Scenes.Register(3, "Game", _ => host = LevelPreview.Build(engine, "levels/level-030", 43));
        engine.Scenes.LoadNow(3);
        using var runner = new DesktopRunner(engine, new DesktopOptions { Paced = false, Width = 540, Height = 960, Title = "curved wall window test" });
        runner.Open();

        ScreenImage? shot = null;
        for (var i = 0; i < 240; i++) shot = runner.Frame(1 / 60f, capture: i == 239);
        PngWriter.Write(TestPictures.PathFor("grainory-curved-walls.png"), shot!);

        var camera = Camera.Main!;
        Color At(float x, float y)
        {
            var p = camera.WorldToScreenPoint(new Vector3(x, y, 0));
            return shot!.GetPixel((int)p.X, (int)p.Y);
        }
        static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

        // The ring of level 030 is centred on (-1, 0.8), radii 0.45 and 0.8: its side, and its hole.
        var wall = host!.ColorData!.wall.Color;
        var side = At(-1.62f, 0.8f);
        var hole = At(-1f, 0.8f);
        Assert.True(Distance(side, wall) < 0.12f, $"the ring's side shows {side}, the wall colour is {wall}");
        Assert.True(Distance(hole, wall) > 0.3f, $"the hole shows {hole}, too near the wall colour {wall}");
        // Salt rests on the ring and runs down both its sides.
        var light = 0;
        for (var dx = -20; dx <= 20; dx++)
        {
            var p = camera.WorldToScreenPoint(new Vector3(-1f, 1.7f, 0));
            var c = shot!.GetPixel((int)p.X + dx, (int)p.Y);
            if (MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.75f) light++;
        }
        Assert.True(light > 8, $"{light} salt pixels over the ring");
    }
}
