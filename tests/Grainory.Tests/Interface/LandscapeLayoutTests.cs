/*
 * Measures a level's move count text in a portrait window, then replays the same level's solution
 * at 1280x720. As each portion begins, its visible sprites must lie within the window's left and
 * right edges and clear of HOME and the booster buttons. Sprites and interface pieces are both
 * turned into ScreenBox values in screen pixels, which makes them comparable.
 */
using Grainory.Engine.Rendering;
using Grainory.Tests.Levels;
using Tavelo.Grainory;

namespace Grainory.Tests.Interface;

/// <summary>A shipped level played in a wide window: the interface as large as in portrait, its side pieces beside the level.</summary>
public class LandscapeLayoutTests
{
    /// <summary>
    /// Min and Max are taken per axis after projection, so Left never exceeds Right, whichever way
    /// the camera maps the two corners.
    /// </summary>
    private static ScreenBox BoxOf(SpriteRenderer r, Camera camera)
    {
        var (a, b) = (camera.WorldToScreenPoint(r.Bounds.Min), camera.WorldToScreenPoint(r.Bounds.Max));
        return new ScreenBox(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The move count's height on screen once PLAY is pressed.</summary>
    private static float MoveTextHeight(LevelPlay play) => ScreenBox.Of(play.Moves.textNumberOfMove!.Transform).Height;

    [Fact]
    public void At_1280x720_the_text_is_as_large_as_at_540x960_and_no_piece_of_a_level_lies_under_a_side_panel()
    {
        float portraitText;
        using (var portrait = new LevelPlay(11)) portraitText = MoveTextHeight(portrait);

        using var play = new LevelPlay(11, start: false, window: (1280, 720));
        play.Start();
        Assert.True(MoveTextHeight(play) >= portraitText - 0.5f, $"the move count is {MoveTextHeight(play):0.#} px high, {portraitText:0.#} at 540x960");

        var home = ScreenBox.Of(play.Engine.FindFirst<TopBorderHandler>()!.MainMenuButton!.Transform);
        var boosters = play.Engine.FindAll<BoosterButton>().Where(b => b.SceneObject.ActiveInHierarchy).Select(b => ScreenBox.Of(b.Transform)).ToList();
        Assert.NotEmpty(boosters);
        // The play field between the side pieces is wider than the whole portrait page would be at this height.
        var field = boosters.Min(b => b.Left) - home.Right;
        // A 1080 by 1920 page fitted to a height of 720 is 720 × 1080 / 1920 = 405 px wide.
        Assert.True(field > 720f * 1080f / 1920f, $"the play field between HOME and the boosters is {field:0} px wide");

        // Faults are collected, not asserted inside the handler, so one replay reports every
        // misplaced sprite.
        var faults = new List<string>();
        var player = play.Replay(play.Solution);
        player.PortionBegins += index =>
        {
            var camera = Camera.Main!;
            var portion = play.Portions.CurrentPortion!;
            foreach (var sprite in portion.SceneObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.IsVisible && r.Sprite is not null))
            {
                var piece = BoxOf(sprite, camera);
                if (piece.Left < 0f || piece.Right > 1280f) faults.Add($"portion {index}: {sprite.SceneObject.Path} at {piece} leaves the window");
                foreach (var panel in boosters.Append(home))
                    if (piece.Overlaps(panel)) faults.Add($"portion {index}: {sprite.SceneObject.Path} at {piece} lies under {panel}");
            }
        };
        var outcome = play.Run.Run(play.Solution.Seconds);

        // The win comes first: a replay that stalled may have skipped later portions, and an empty
        // fault list would then prove little.
        Assert.True(outcome.Won, play.Report(outcome));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
