/*
 * Checks the star row through the game scene: lines are drawn as screen strokes, and the row's
 * steps, stars, opacity and layout are read back. The STARS flag decides the outcome. With it on,
 * a line costs a step and a win spreads the row; with it off, the row stays hidden and keeps its
 * steps.
 */
using System.Numerics;
using Tavelo.Grainory;

namespace Grainory.Tests.GameFlow;

/// <summary>The in-level star row as the game scene wires it: a step per line drawn, the spread at a won end.</summary>
public sealed class StarRowTests
{
    private static void DrawLine(FlowWorld w) => w.Stroke(new Vector2(100, 500), new Vector2(250, 480), new Vector2(400, 460));

    [Fact]
    public void With_stars_on_each_line_takes_a_step_and_a_won_level_spreads_the_lit_stars()
    {
        using var w = new FlowWorld(flags: f => f.STARS = true).Started();
        var row = w.Game.starsUI!;
        Assert.True(row.SceneObject.ActiveInHierarchy);
        Assert.Equal((3, 10), (row.nbActiveStars, row.steps));

        DrawLine(w);
        w.Seconds(0.5f);
        Assert.Equal((3, 9), (row.nbActiveStars, row.steps));
        Assert.Equal(1f, row.canvasGroup!.Alpha);
        // One line takes the steps from 10 to 9, and the third star's label shows what is left.
        Assert.Equal("9", row.starList[2].text!.Value);

        w.Fill(w.Goal());
        // Gives the level up to 600 frames, 10 s of game time, to report its completion; the half
        // second after it lets the spread finish.
        for (var i = 0; i < 600 && w.Completed.Count == 0; i++) w.Frame();
        w.Seconds(0.5f);
        Assert.Equal(2f, row.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector2(100f, 0f), row.starList[0].Rect!.AnchoredPosition);
        Assert.Equal(new Vector2(-100f, 0f), row.starList[2].Rect!.AnchoredPosition);
    }

    [Fact]
    public void With_stars_off_the_row_stays_hidden_and_lines_take_no_step()
    {
        using var w = new FlowWorld().Started();
        var row = w.Game.starsUI!;
        DrawLine(w);
        w.Seconds(0.5f);
        Assert.False(row.SceneObject.ActiveInHierarchy);
        Assert.Equal(StarsUI.StepsPerLevel, row.steps);
    }
}
