using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay;

/// <summary>In the window: the sample level pours salt and pepper into their glasses, which show their checkmarks.</summary>
public class LevelPreviewWindowTests
{
    [SkippableFact]
    public void The_sample_level_fills_both_glasses_on_screen()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        using var engine = new GameEngine();
        PreviewLevelHost? host = null;
        engine.Scenes.Register(3, "Game", _ => host = LevelPreview.Build(engine, "levels/level-sample-01"));
        engine.Scenes.LoadNow(3);
        using var runner = new DesktopRunner(engine, new DesktopOptions { Paced = false, Width = 540, Height = 960, Title = "grains window test" });
        runner.Open();

        ScreenImage? shot = null;
        for (var i = 0; i < 720; i++) shot = runner.Frame(1 / 60f, capture: i == 719);
        PngWriter.Write(TestPictures.PathFor("grainory-grains-demo.png"), shot!);

        var camera = Camera.Main!;
        foreach (var goal in host!.Level!.goals)
        {
            Assert.True(goal.IsPotFilled);
            var mark = camera.WorldToScreenPoint(goal.checkmark!.Transform.Position);
            var c = shot!.GetPixel((int)mark.X, (int)mark.Y + 12);
            Assert.True(c.G > c.R + 0.2f && c.G > c.B + 0.2f, $"the checkmark of the {goal.goalMaterial!.Name} glass is green ({c})");
            var bottom = camera.WorldToScreenPoint(goal.Transform.Parent!.Position + new Vector3(0.2f, -0.4f, 0f));
            // Salt reads light on every channel, pepper dark; the backdrop is neither. Grains are round, so some
            // backdrop shows between them: look at a small patch rather than one pixel.
            var salt = goal.goalMaterial.Id == FallingDataType.Salt;
            var matching = 0;
            for (var dy = -7; dy <= 7; dy++)
                for (var dx = -7; dx <= 7; dx++)
                {
                    var grain = shot.GetPixel((int)bottom.X + dx, (int)bottom.Y + dy);
                    if (salt ? MathF.Min(grain.R, MathF.Min(grain.G, grain.B)) > 0.6f : MathF.Max(grain.R, MathF.Max(grain.G, grain.B)) < 0.35f)
                        matching++;
                }
            Assert.True(matching > 225 / 3, $"{goal.goalMaterial.Name} fills its glass ({matching} of 225 pixels)");
        }
    }
}
