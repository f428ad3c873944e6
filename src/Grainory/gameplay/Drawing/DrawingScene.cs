/*
 * Builds the drawing objects in code and wires their references, so the components find their
 * fields filled when they start. Add is the entry point: it makes the input and portion manager as
 * objects of their own, then the interface pieces under the given canvas, and returns the main
 * components together. The private helpers share the layout work for corner buttons, labels, the
 * move display and the ink bar. Several groups are left invisible or switched off here, for their
 * components to reveal later.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>What the drawing part of the game scene made.</summary>
public sealed record DrawingSceneParts(Touch Touch, PortionManager Portions, CanvasMove Moves, InkProgressBar InkBar,
    ButtonPencil Pencil, ButtonEraser Eraser, ButtonUndo Undo);

/// <summary>
/// The game scene's drawing part: the drawing input with the game's line template, the portion manager, and on
/// the interface canvas the move counter with its start box, the ink bar and the pencil, eraser and undo buttons.
/// </summary>
public static class DrawingScene
{
    private static readonly Color TextInk = new(0.18f, 0.2f, 0.25f);
    private static readonly Color Loss = new(0.85f, 0.2f, 0.2f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    public static DrawingSceneParts Add(Canvas canvas)
    {
        var engine = canvas.Engine;
        var touch = new SceneObject(engine, "Touch").AddComponent<Touch>();
        touch.pathRendererTemplate = engine.Assets.LoadTemplate(DrawnLine.TemplateName);
        var portions = new SceneObject(engine, "PortionManager").AddComponent<PortionManager>();
        var moves = MoveDisplay(canvas);
        var inkBar = InkBar(canvas);
        var pencil = Ui.Create<ButtonPencil>("ButtonPencil", canvas.Transform);
        var eraser = Ui.Create<ButtonEraser>("ButtonEraser", canvas.Transform);
        // Both buttons must exist before they can be linked. Without the links a click would light
        // one button and leave the other lit too.
        pencil.buttonEraser = eraser;
        eraser.buttonPencil = pencil;
        // The three corner buttons sit at -250, -140 and -30, so they are 110 apart; at 96 wide,
        // that leaves a gap of 14 between neighbours.
        ModeButton(pencil, -250f);
        ModeButton(eraser, -140f);
        var undo = Ui.Create<ButtonUndo>("ButtonUndo", canvas.Transform);
        Corner(undo.RectTransform(), -30f);
        // Needed before the button's first frame, because hiding it there does nothing while cg is
        // null.
        undo.cg = undo.AddComponent<CanvasGroup>();
        undo.AddComponent<Image>().Color = new Color(0.95f, 0.75f, 0.2f);
        undo.AddComponent<Button>().OnClick.AddListener(undo.OnClicked);
        return new DrawingSceneParts(touch, portions, moves, inkBar, pencil, eraser, undo);
    }

    /// <summary>
    /// Anchors and pivot are all (1, 0), the lower right corner, so a negative x moves the button
    /// left from the edge and 30 lifts it off the bottom.
    /// </summary>
    private static void Corner(RectTransform rt, float x) =>
        rt.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(96f, 96f), new Vector2(x, 30f));

    /// <summary>
    /// Fills the two fields the base class skips when null: without cg the button could not be
    /// hidden, and without proceduralImage it could not change colour.
    /// </summary>
    private static void ModeButton(DrawingModeButton button, float x)
    {
        Corner(button.RectTransform(), x);
        button.cg = button.AddComponent<CanvasGroup>();
        button.proceduralImage = button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(button.OnClicked);
    }

    private static Text Label(Transform parent, string name, float size, Color color)
    {
        var text = Ui.Create<Text>(name, parent);
        text.RectTransform.Stretch();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        // The label stretches over its whole parent, so as a raycast target it could take clicks
        // meant for what lies beneath.
        text.RaycastTarget = false;
        return text;
    }

    private static CanvasMove MoveDisplay(Canvas canvas)
    {
        var display = Ui.Create<CanvasMove>("CanvasMove", canvas.Transform);
        display.RectTransform().Stretch();
        display.canvasParent = canvas;
        var background = display.AddComponent<Image>();
        background.Color = Dim;
        // The backdrop covers the full canvas; once enabled, it must not catch touches aimed at
        // the controls under it.
        background.RaycastTarget = false;
        // Both wait for the level's set-up: the backdrop fades in and out there, the box shows on the start click.
        background.Enabled = false;
        display.imageBackground = background;

        var square = Ui.Create("SquareParent", display.Transform);
        square.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(240f, 150f), new Vector2(0f, -30f));
        display.squareParent = square;
        display.textNumberOfMove = Label(square, "Moves", 110f, TextInk);
        var falling = Ui.Create("Falling", square);
        // Anchored to the square's bottom edge with its own pivot at the top, so the text hangs
        // directly below the square.
        falling.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(240f, 90f), Vector2.Zero);
        display.fallingText = Label(falling, "FallingText", 64f, Loss);
        display.fallingTextCanvasGroup = falling.SceneObject.AddComponent<CanvasGroup>();
        // Starts transparent, so the falling text stays unseen until something raises this alpha.
        display.fallingTextCanvasGroup.Alpha = 0f;

        var box = Ui.Create("StartBox", display.Transform);
        box.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(420f, 260f), Vector2.Zero);
        display.container = box;
        // This group fades the whole box, while the goal's own group below can fade the goal text
        // separately.
        display.containerCG = box.SceneObject.AddComponent<CanvasGroup>();
        box.SceneObject.AddComponent<Image>().Color = Color.White;
        var goal = Ui.Create("Goal", box);
        goal.Stretch();
        display.goalCanvasGroup = goal.SceneObject.AddComponent<CanvasGroup>();
        display.goalText = Label(goal, "GoalText", 96f, TextInk);
        box.SceneObject.SetActive(false);

        var ink = Ui.Create("Ink", display.Transform);
        // Shares the move square's place: it spans 40 to 130 below the top edge, within the
        // square's 30 to 180. Its own CanvasGroup lets it be shown or hidden apart from the move
        // count.
        ink.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(240f, 90f), new Vector2(0f, -40f));
        display.inkCanvasGroup = ink.SceneObject.AddComponent<CanvasGroup>();
        display.inkText = Label(ink, "InkText", 64f, TextInk);
        return display;
    }

    private static InkProgressBar InkBar(Canvas canvas)
    {
        var bar = Ui.Create<InkProgressBar>("InkProgressBar", canvas.Transform);
        bar.RectTransform().Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(400f, 36f), new Vector2(0f, -140f));
        var container = Ui.Create("Container", bar.Transform);
        container.Stretch();
        // The backdrop, fill and star marks all sit under this object, so switching it off hides
        // them together while the bar component's own object stays active.
        bar.container = container.SceneObject;
        container.SceneObject.AddComponent<Image>().Color = new Color(0.8f, 0.8f, 0.85f);
        var fill = Ui.Create<Image>("Fill", container);
        fill.RectTransform.Stretch();
        // A filled image is drawn up to its fill amount, so progress can change without resizing
        // the rectangle.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = TextInk;
        bar.fillBar = fill;
        // Sized from starThresholds, so the bar has exactly one mark per threshold; an empty array
        // gives no marks.
        var marks = new RectTransform?[bar.starThresholds.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            var mark = Ui.Create<Image>($"Star {i + 1}", container);
            // The marks all start at the container's centre, whatever their threshold.
            mark.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(24f, 24f), Vector2.Zero);
            mark.Color = Color.Yellow;
            marks[i] = mark.RectTransform;
        }
        bar.starMarks = marks;
        return bar;
    }
}
