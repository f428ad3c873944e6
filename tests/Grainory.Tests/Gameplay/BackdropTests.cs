/*
 * Checks that a level's backdrop fills the camera's view at different window shapes, after a pan
 * and after the level is scaled, and that painting a level also colours the camera. Stage builds a
 * grain world with a main camera and the background template under a level root. The tests change
 * the camera or the root, step a frame so that the backdrop can adapt, then compare its bounds
 * with the view and with the rectangle it was placed to fill.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay;

public class BackdropTests
{
    private sealed class Stage : IDisposable
    {
        /// <summary>
        /// Fields are initialised in written order, and LevelRoot is created without naming an
        /// engine, so World has to stay above it.
        /// </summary>
        public readonly GrainWorld World = new();
        public readonly Camera Camera;
        public readonly SceneObject LevelRoot = new("Level");
        public readonly SpriteRenderer Backdrop;

        public Stage(int width, int height)
        {
            // The window size is set before the camera is made, because the camera's aspect, and
            // with it the width to cover, depends on it.
            World.Engine.Application.ScreenWidth = width;
            World.Engine.Application.ScreenHeight = height;
            Camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            Camera.Transform.Position = new Vector3(0f, 0f, -10f);
            Camera.OrthographicSize = 5f;
            var o = World.Engine.Instantiate(World.Engine.Assets.LoadTemplate("levels/templates/background"), LevelRoot.Transform);
            o.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
            o.Transform.LocalScale = new Vector3(12f, 11f, 1f);
            Backdrop = o.GetComponent<SpriteRenderer>()!;
        }

        public void Dispose() => World.Dispose();

        /// <summary>
        /// Passes when the backdrop reaches at least as far as the given rectangle on all four
        /// sides; being larger is allowed.
        /// </summary>
        public void AssertCovers(Vector2 min, Vector2 max)
        {
            var b = Backdrop.Bounds;
            Assert.True(b.Min.X <= min.X && b.Min.Y <= min.Y && b.Max.X >= max.X && b.Max.Y >= max.Y,
                $"backdrop {b.Min}..{b.Max} does not cover {min}..{max}");
        }

        public void AssertCoversView()
        {
            var eye = Camera.Transform.Position;
            // Half the height is the orthographic size, half the width that size times the aspect.
            // At 1280 × 720 this gives about 8.9 by 5, far wider than the placed rectangle; at 540
            // × 960 about 2.8 by 5, which is narrower.
            var half = new Vector2(Camera.OrthographicSize * Camera.Aspect, Camera.OrthographicSize);
            AssertCovers(new Vector2(eye.X, eye.Y) - half, new Vector2(eye.X, eye.Y) + half);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(800, 800)]
    [InlineData(1280, 720)]
    public void The_backdrop_covers_the_whole_view_and_its_placed_rectangle_at_any_window_shape(int width, int height)
    {
        using var stage = new Stage(width, height);
        stage.World.Frames(1);
        stage.AssertCoversView();
        stage.AssertCovers(new Vector2(-3f, -5.5f), new Vector2(3f, 5.5f));
        // Fitting the view may change the size and the place across the screen, but not the depth.
        Assert.Equal(5f, stage.Backdrop.Transform.LocalPosition.Z);
    }

    [Fact]
    public void The_backdrop_follows_a_pan_and_a_level_scaled_down_between_portions()
    {
        using var stage = new Stage(800, 800);
        stage.World.Frames(1);
        // The view now spans −12.5 to −2.5 in height, while the halved rectangle spans −2.75 to
        // 2.75. The backdrop has to reach over both, so neither following the camera alone nor
        // scaling with the level is enough.
        stage.Camera.Transform.Position = new Vector3(0f, -7.5f, -10f);
        stage.LevelRoot.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        stage.World.Frames(1);
        stage.AssertCoversView();
        stage.AssertCovers(new Vector2(-1.5f, -2.75f), new Vector2(1.5f, 2.75f));
    }

    [Fact]
    public void Painting_a_level_gives_the_camera_the_backdrop_hue()
    {
        using var stage = new Stage(540, 960);
        var set = new PuzzleColors.ColorData { backgroundColor = new Color(0.5f, 0.6f, 0.7f) };
        var decor = new SceneObject("Portion0").AddComponent<Decor>();
        decor.background.Add(stage.Backdrop);
        decor.Paint(set);
        // No frame is stepped after Paint, so the camera's colour must be set by the call itself.
        Assert.Equal(Background.Darker(set.backgroundColor), stage.Camera.BackgroundColor);
    }
}
