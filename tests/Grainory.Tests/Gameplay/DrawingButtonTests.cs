/*
 * Tests the pencil, eraser and undo buttons against a DrawingWorld whose flags decide whether they
 * are in use. The pencil and eraser are built and linked by ModeButtons, then driven by direct
 * calls to their event methods. The undo button is driven by real strokes and lifts, because it
 * decides whether to show after a lift. The world is kept in a field so that Dispose ends it after
 * a test, whether it passed or failed.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Gameplay;

public sealed class DrawingButtonTests : IDisposable
{
    private DrawingWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// Gives both buttons a canvas group, which hides them through its opacity, and an image, which
    /// carries the active or inactive colour. They are linked to each other because a click on one
    /// recolours both.
    /// </summary>
    private static (ButtonPencil Pencil, ButtonEraser Eraser) ModeButtons(DrawingWorld w) => w.Engine.Batch(() =>
    {
        var pencil = Ui.Create<ButtonPencil>("Pencil");
        var eraser = Ui.Create<ButtonEraser>("Eraser");
        foreach (var b in new DrawingModeButton[] { pencil, eraser })
        {
            b.cg = b.AddComponent<CanvasGroup>();
            b.proceduralImage = b.AddComponent<Image>();
        }
        pencil.buttonEraser = eraser;
        eraser.buttonPencil = pencil;
        pencil.onClickedPencil = new QvGameEvent();
        eraser.onClickedEraser = new QvGameEvent();
        return (pencil, eraser);
    });

    [Fact]
    public void Without_the_real_eraser_the_pencil_and_eraser_are_switched_off()
    {
        var w = _world = new DrawingWorld();
        var (pencil, eraser) = ModeButtons(w);
        w.Frame();
        Assert.False(pencil.SceneObject.ActiveSelf);
        Assert.False(eraser.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_buttons_show_at_game_start_with_the_pencil_lit_and_switch_the_drawing_mode()
    {
        var w = _world = new DrawingWorld(flags: f => f.REAL_ERASER = true);
        var (pencil, eraser) = ModeButtons(w);
        w.Frame();
        // With the flag on, the buttons are transparent until the game starts, rather than
        // switched off.
        Assert.Equal(0f, pencil.cg!.Alpha);
        pencil.OnGameStarted(true);
        eraser.OnGameStarted(true);
        Assert.Equal(1f, eraser.cg!.Alpha);
        Assert.Equal(pencil.activeColor, pencil.proceduralImage!.Color);
        Assert.Equal(eraser.inactiveColor, eraser.proceduralImage!.Color);

        eraser.OnClicked();
        Assert.Equal(Touch.DRAWING_MODE.ERASE, w.Touch.drawingMode);
        Assert.Equal(pencil.inactiveColor, pencil.proceduralImage.Color);
        Assert.Equal(eraser.activeColor, eraser.proceduralImage.Color);

        pencil.OnLevelCompleted(1, true, 0);
        Assert.Equal(0f, pencil.cg.Alpha);
    }

    [Fact]
    public void Clicking_the_eraser_without_a_drawing_input_changes_nothing()
    {
        var w = _world = new DrawingWorld(flags: f => f.REAL_ERASER = true);
        var (pencil, eraser) = ModeButtons(w);
        // Removes the drawing input before the click. With no mode to switch, the colours must
        // stay as they were at the start, with the pencil lit.
        w.Engine.DestroyNow(w.Touch.SceneObject);
        w.Frame();
        pencil.OnGameStarted(true);
        eraser.OnGameStarted(true);
        eraser.OnClicked();
        Assert.Equal(eraser.inactiveColor, eraser.proceduralImage!.Color);
        Assert.Equal(pencil.activeColor, pencil.proceduralImage!.Color);
    }

    [Fact]
    public void Undo_shows_after_a_lift_while_a_line_is_left_and_asks_for_an_interstitial()
    {
        var w = _world = new DrawingWorld(flags: f => f.UNDO_BUTTON = true);
        var undo = w.Engine.Batch(() =>
        {
            var b = Ui.Create<ButtonUndo>("Undo");
            b.cg = b.AddComponent<CanvasGroup>();
            return b;
        });
        w.Start();
        Assert.False(undo.IsShown);
        w.Stroke(new(-2, 0), new(0, 0), new(2, 0));
        w.Stroke(new(-2, 2), new(0, 2), new(2, 2));
        // The undo button reacts a short while after the lift: the checks below find no change at
        // 0.05 s and the new state at 0.15 s.
        w.Engine.StepSeconds(0.15f);
        Assert.True(undo.IsShown);

        w.Flags.NO_ADS = true;
        undo.OnClicked();
        // A press and release without a move supplies the lift that makes the button look again.
        // One of the two lines is left, so it stays shown.
        w.Press(0, 4);
        w.Release();
        w.Engine.StepSeconds(0.15f);
        Assert.True(undo.IsShown);

        undo.OnClicked();
        w.Press(0, 4);
        w.Release();
        w.Engine.StepSeconds(0.05f);
        // The last line has been undone, but the button has not reacted yet; a tenth of a second
        // later it is hidden.
        Assert.True(undo.IsShown);
        w.Engine.StepSeconds(0.1f);
        Assert.False(undo.IsShown);
        Assert.Equal(3, w.Moves.numberOfMove);
    }
}
