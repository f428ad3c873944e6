/*
 * Shows the debug panel by building its canvas anew rather than updating it. The constructor
 * subscribes to OpenChanged: opening builds a card from the panel's current rows unless the game
 * draws the panel itself, and any other change removes the canvas. A row press goes to the panel
 * and then builds again, which is how a toggle's caption gets its new state.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Grainory.Kit.Overlays;

/// <summary>
/// The debug panel in the window: while the panel is open, a card over the dimmed game lists its rows, a
/// button each (a toggle shows its state and flips it), with a close button at the foot.
/// </summary>
public sealed class UiDebugPanelView
{
    private const float RowHeight = 110f;
    private readonly GameEngine _engine;
    private readonly DebugPanel _panel;
    private Canvas? _canvas;

    public UiDebugPanelView(GameEngine engine, DebugPanel panel)
    {
        _engine = engine;
        _panel = panel;
        panel.OpenChanged += open => { if (open && !panel.DrawnByGame) Build(); else Hide(); };
    }

    public Canvas? Canvas => _canvas;

    private void Build()
    {
        // A row press builds again while the earlier canvas is still up, so that one has to go
        // first.
        Hide();
        var look = OverlayLook.Current;
        // Sorts at 29998: below adverts (30000) and the banner (29999), above the prompts (29997).
        _canvas = OverlayWidgets.Canvas(_engine, "Kit debug panel", UiAdvertView.SortingOrder - 2);
        OverlayWidgets.Shade(_canvas.Transform);
        var rows = _panel.Rows;
        // An empty list still counts as one row, leaving space for its message. Three rows give
        // 300 + 330 = 630.
        var height = 300f + Math.Max(1, rows.Count) * RowHeight;
        var card = OverlayWidgets.Panel(_canvas.Transform, new Vector2(820, height));
        var title = OverlayWidgets.Label(card.Transform, "Debug", 60f, look.Ink, "Title");
        title.RectTransform().Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 100), new Vector2(0, -30));

        // Measured up from the card's centre: at height 630 the first row sits at 145 and the
        // third at -75.
        var top = height / 2 - 170f;
        if (rows.Count == 0)
        {
            var none = OverlayWidgets.Label(card.Transform, "No debug rows", 44f, look.Quiet, "Empty");
            none.RectTransform().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(700, RowHeight), new Vector2(0, top));
        }
        for (var i = 0; i < rows.Count; i++)
        {
            // Declared inside the loop so each handler keeps its own row; the handler rebuilds
            // only if the press left the panel open.
            var row = rows[i];
            OverlayWidgets.Button(card.Transform, Caption(row), look.Quiet, new Vector2(700, RowHeight - 16), new Vector2(0, top - i * RowHeight),
                () => { _panel.Press(row.Label); if (_panel.IsOpen) Build(); }, name: row.Label);
        }
        OverlayWidgets.Button(card.Transform, "Close", look.Accent, new Vector2(360, 120), new Vector2(0, -height / 2 + 90), () => _panel.SetOpen(false));
    }

    private static string Caption(DebugRow row) => row is DebugToggle t ? $"{row.Label}: {(t.Get() ? "on" : "off")}" : row.Label;

    private void Hide()
    {
        if (_canvas.Exists()) _engine.DestroyNow(_canvas!.SceneObject);
        _canvas = null;
    }
}
