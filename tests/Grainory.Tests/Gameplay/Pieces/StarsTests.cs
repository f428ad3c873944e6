/*
 * Follows a StarsUI row through play and through the end of a level. Row builds the canvas and the
 * stars, lets one frame pass and calls Init with the step budget. The tests then call RemoveStep
 * or OnLevelCompleted and advance the engine clock, because the visible result arrives through
 * timed changes rather than at the call. Counters, lit images, positions and bursts are read only
 * after that wait.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.UI;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay.Pieces;

/// <summary>A row of stars under a canvas, each with its image, group, counter and burst.</summary>
public sealed class StarsTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Fills in the references that the row and its stars expect before Init is called. The frame
    /// in between lets the engine process the new objects, so that starList is ready to be laid
    /// out.
    /// </summary>
    private StarsUI Row(int stars)
    {
        var canvas = Ui.CreateCanvas("Canvas");
        var row = Ui.Create<StarsUI>("Stars", canvas.RectTransform);
        row.canvasGroup = row.SceneObject.AddComponent<CanvasGroup>();
        for (var i = 0; i < stars; i++)
        {
            var s = Ui.Create<StarUI>("Star" + i, row.Transform);
            s.canvasGroup = s.SceneObject.AddComponent<CanvasGroup>();
            s.star = Ui.Create<Image>("Image", s.Transform);
            s.text = Ui.Create<Text>("Count", s.Transform);
            var burst = new Grainory.Engine.Scenes.SceneObject(_engine, "Burst", s.Transform);
            s.particle = burst.AddComponent<Grainory.Engine.Rendering.ParticleSystem>();
        }
        _engine.StepFrames(1);
        row.Init(StarsUI.StepsPerLevel);
        return row;
    }

    /// <summary>
    /// A star counts as lit only if its flag and its image agree, which catches one being switched
    /// off without the other.
    /// </summary>
    private static int Lit(StarsUI row) => row.starList.Count(s => s.active && s.star!.SceneObject.ActiveSelf);

    [Fact]
    public void Ten_steps_empty_the_counter_and_each_step_after_takes_a_star()
    {
        var row = Row(3);
        // Three stars sit 50 apart around the centre, with the first on the right and the last on
        // the left. Only the last one shows the counter at first.
        Assert.Equal([new Vector2(50f, 0f), Vector2.Zero, new Vector2(-50f, 0f)], row.starList.Select(s => s.Rect!.AnchoredPosition));
        Assert.Equal([false, false, true], row.starList.Select(s => s.text!.SceneObject.ActiveSelf));

        for (var i = 0; i < 10; i++) row.RemoveStep();
        _engine.StepSeconds(0.6f);
        // Ten removals bring the counter to 0 but cost no star yet; the eleventh is the first that
        // does.
        Assert.Equal((3, 3, "0"), (row.nbActiveStars, Lit(row), row.starList[2].text!.Value));

        row.RemoveStep();
        _engine.StepSeconds(0.6f);
        Assert.Equal((2, 2, "0"), (row.nbActiveStars, Lit(row), row.starList[1].text!.Value));
        Assert.True(row.starList[1].text!.SceneObject.ActiveSelf, "the counter moves to the last lit star");

        row.RemoveStep();
        _engine.StepSeconds(0.6f);
        Assert.Equal((1, 1), (row.nbActiveStars, Lit(row)));

        row.RemoveStep();
        row.RemoveStep();
        _engine.StepSeconds(0.6f);
        // Fourteen removals from a budget of ten leave steps at -4. The thirteenth takes the last
        // star, so the fourteenth finds none left and the star count stays at 0, as does the
        // displayed counter.
        Assert.Equal((0, 0, -4), (row.nbActiveStars, Lit(row), row.steps));
        Assert.Equal("0", row.starList[0].text!.Value);
    }

    [Fact]
    public void A_won_level_spreads_two_lit_stars_and_bursts_each_on_arrival_a_lost_one_changes_nothing()
    {
        var row = Row(3);
        // Eleven steps are one over the budget, which leaves two stars lit and the third dark.
        for (var i = 0; i < 11; i++) row.RemoveStep();
        _engine.StepSeconds(0.6f);

        row.OnLevelCompleted(1, false, 0);
        _engine.StepSeconds(0.3f);
        Assert.Equal(StarsUI.RowPosition, row.RectTransform().AnchoredPosition);

        row.OnLevelCompleted(1, true, 0);
        _engine.StepSeconds(0.1f);
        // After 0.1 s the stars are still on their way, so no burst may show; by 0.3 s they have
        // arrived.
        Assert.False(row.starList[0].particle!.SceneObject.ActiveSelf);
        _engine.StepSeconds(0.2f);
        Assert.Equal(new Vector2(50f, 0f), row.starList[0].Rect!.AnchoredPosition);
        Assert.Equal(new Vector2(-50f, 0f), row.starList[1].Rect!.AnchoredPosition);
        // The third star is unlit and therefore gets no burst.
        Assert.Equal([true, true, false], row.starList.Select(s => s.particle!.SceneObject.ActiveSelf));
        Assert.Equal((StarsUI.EndRowPosition, 2f), (row.RectTransform().AnchoredPosition, row.Transform.LocalScale.X));
    }

    [Fact]
    public void A_row_of_four_stars_keeps_its_own_layout_at_start_and_end()
    {
        var row = Row(4);
        var placed = new Vector2(10f, 20f);
        row.starList[0].Rect!.AnchoredPosition = placed;
        // Init runs a second time after the star was moved by hand, which shows that it leaves the
        // positions of a four-star row alone.
        row.Init(StarsUI.StepsPerLevel);

        row.OnLevelCompleted(1, true, 0);
        _engine.StepSeconds(0.3f);

        Assert.Equal(placed, row.starList[0].Rect!.AnchoredPosition);
        // The row as a whole is still scaled to 2, but its stars neither spread nor burst.
        Assert.All(row.starList, s => Assert.False(s.particle!.SceneObject.ActiveSelf));
        Assert.Equal(2f, row.Transform.LocalScale.X);
    }
}
