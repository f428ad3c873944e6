/*
 * Shows the debug panel as a canvas by checking the panel's state every frame. Create makes a
 * single view that outlives scene loads, and OnCreate tells the panel that the game draws it.
 * OnFrame removes the canvas while the panel is closed and rebuilds it whole when the row count
 * differs from _shownRows. Pressing a row resets that count, so the next frame draws fresh labels.
 */
using System.Numerics;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Kit;

namespace Tavelo.Grainory;

/// <summary>
/// Draws the kit's debug panel in the window while it is open (F1 in developer mode): one button per row, toggles
/// showing their state, and a close button. It follows rows added while it is open.
/// </summary>
public class DebugPanelView : Component
{
    public const int SortingOrder = 940;
    private const float GridTop = 170f, GridBottom = 170f, RowSpacing = 12f, MinCellHeight = 44f, MaxCellHeight = 84f;

    private DebugPanel? _panel;
    private Canvas? _canvas;
    /// <summary>
    /// The row count the canvas was built for; -1 equals no real count and so forces a rebuild
    /// while the panel is open.
    /// </summary>
    private int _shownRows = -1;

    public static DebugPanelView? Create(GameEngine engine)
    {
        // Inactive views count too, so switching one off does not let a second be made.
        if (!engine.Application.DeveloperMode || engine.FindFirst<DebugPanelView>(includeInactive: true) is not null) return null;
        var o = new SceneObject(engine, "[DebugPanelView]");
        engine.KeepAcrossLoads(o);
        return o.AddComponent<DebugPanelView>();
    }

    protected override void OnCreate()
    {
        _panel = Engine.Module<PublisherKit>().DebugPanel;
        _panel.DrawnByGame = true;
    }

    protected override void OnFrame()
    {
        if (_panel is null) return;
        if (!_panel.IsOpen)
        {
            Close();
            return;
        }
        // Only the number of rows is compared; a changed toggle value shows up because a press
        // resets _shownRows.
        if (_panel.Rows.Count != _shownRows) Rebuild();
    }

    protected override void OnDestroyed()
    {
        // Hands drawing back to the panel before the canvas goes.
        if (_panel is not null) _panel.DrawnByGame = false;
        Close();
    }

    public bool IsShown => _canvas.Exists();

    private void Close()
    {
        // The canvas may already have been destroyed elsewhere, hence the check; the fields are
        // reset in either case.
        if (_canvas.Exists()) Engine.Destroy(_canvas!.SceneObject);
        _canvas = null;
        _shownRows = -1;
    }

    private void Rebuild()
    {
        Close();
        var panel = _panel!;
        _shownRows = panel.Rows.Count;
        _canvas = Engine.Batch(() =>
        {
            var canvas = InterfaceCanvas.Create("[DebugPanel]", SortingOrder);
            Engine.KeepAcrossLoads(canvas.SceneObject);
            var back = Ui.Create<Image>("Back", canvas.Transform);
            back.Color = new Color(0.1f, 0.1f, 0.14f, 0.92f);
            back.RectTransform().Stretch();
            var frame = InterfaceCanvas.Frame(canvas);
            InterfaceWidgets.Label("Title", frame, "DEBUG", 64f, Color.White, new Vector2(600, 100), new Vector2(0, -90)).AnchorAt(0.5f, 1f);
            // Every row stays on screen: the cells shrink to share the height between the title and the close button.
            var rowCount = Math.Max(1, (panel.Rows.Count + 1) / 2);
            var screen = new Vector2(Engine.Application.ScreenWidth, Engine.Application.ScreenHeight);
            // Takes the smaller of the design height and the height the screen really offers, so a
            // short window also gets smaller cells.
            var pageHeight = MathF.Min(canvas.GetComponent<CanvasScaler>()?.ReferenceResolution.Y ?? 1920f, Tavelo.Internal.InterfaceScale.HeightInUnits(screen));
            var gridHeight = pageHeight - GridTop - GridBottom;
            // At a page height of 1920 the grid has 1580 units: 20 lines get 79 - 12 = 67 each,
            // while 10 lines would get 146 and are held to 84.
            var cellHeight = Math.Clamp(gridHeight / rowCount - RowSpacing, MinCellHeight, MaxCellHeight);
            var grid = Ui.Create<GridLayoutGroup>("Rows", frame);
            grid.CellSize = new Vector2(480, cellHeight);
            grid.Spacing = new Vector2(16, RowSpacing);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 2;
            grid.ChildAlignment = TextAnchor.UpperCenter;
            // Stretched over the frame but 340 units shorter and hung 170 below its top, which
            // leaves room for the title and the close button.
            grid.RectTransform().Set(new Vector2(0, 0), new Vector2(1, 1), new Vector2(0.5f, 1f), new Vector2(-60, -GridTop - GridBottom), new Vector2(0, -GridTop));
            foreach (var row in panel.Rows)
            {
                var label = row is DebugToggle t ? $"{t.Label}: {(t.Get() ? "on" : "off")}" : row.Label;
                var colour = row is DebugToggle ? SpriteArt.Steel : SpriteArt.Green;
                // Presses go by the plain label, since the drawn text of a toggle also carries its
                // on or off state.
                var name = row.Label;
                InterfaceWidgets.Button(name, grid.Transform, label, colour, new Vector2(480, cellHeight), Vector2.Zero, () =>
                {
                    panel.Press(name);
                    _shownRows = -1; // redraw: labels show values
                });
            }
            // Only closes the panel; OnFrame then sees that and removes the canvas.
            InterfaceWidgets.Button("Close", frame, "CLOSE", SpriteArt.Red, new Vector2(360, 110), Vector2.Zero, () => panel.SetOpen(false))
                .AnchorAt(0.5f, 0f).RectTransform().AnchoredPosition = new Vector2(0, 80);
            return canvas;
        });
    }
}
