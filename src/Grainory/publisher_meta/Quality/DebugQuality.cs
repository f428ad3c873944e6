/*
 * Shows AutoQuality's debug text in a strip on screen and lets a developer step the quality level
 * by hand. CreateDeveloperOverlay builds the canvas, strip, text and buttons, and puts this
 * component on the strip. From then on OnFrame refreshes the text, while the buttons call Inc and
 * Dec, which pass straight to AutoQuality.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using Grainory.Engine.UI;

namespace Orvane.Analysis.Optimization;

/// <summary>On-screen read-out of the measured frame rate and the quality level; its buttons step the level.</summary>
[Service(KeepFirst = true)]
public class DebugQuality : Component
{
    public const int SortingOrder = 900;
    public Text? text;

    protected override void OnFrame()
    {
        // The component is added before its text is created and assigned, so the field can still
        // be null.
        if (text is not null) text.Value = AutoQuality.DebugText();
    }

    public void Inc() => AutoQuality.IncreaseQuality();
    public void Dec() => AutoQuality.DecreaseQuality();

    /// <summary>
    /// The developer read-out: a kept strip along the top of the window with the text and a − and + button.
    /// Made once per run, and only in developer mode.
    /// </summary>
    public static DebugQuality? CreateDeveloperOverlay(GameEngine engine)
    {
        // Null is a normal result here: developer mode is off, or a read-out already exists.
        if (!engine.Application.DeveloperMode || engine.Services.Has<DebugQuality>()) return null;
        var canvas = Ui.CreateCanvas("[DebugQuality]", SortingOrder);
        engine.KeepAcrossLoads(canvas.SceneObject);
        var strip = Ui.Create<Image>("Strip", canvas.Transform);
        strip.Color = new Color(0f, 0f, 0f, 0.55f);
        // The strip and its text ignore the pointer, so only the two buttons catch presses.
        strip.RaycastTarget = false;
        strip.RectTransform().Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 40), Vector2.Zero);
        var debug = strip.SceneObject.AddComponent<DebugQuality>();
        debug.text = Ui.Create<Text>("Text", strip.Transform);
        debug.text.FontSize = 28f;
        debug.text.Color = Color.White;
        debug.text.Alignment = TextAnchor.MiddleLeft;
        debug.text.RaycastTarget = false;
        // The right margin keeps the text clear of the buttons. Each is 52 wide with its right
        // edge at the given offset, so plus covers 8 to 60 from the strip's right edge and minus
        // 70 to 122, which leaves 18 before the text at 140.
        debug.text.RectTransform().Stretch(left: 16, right: 140);
        StepButton(strip.Transform, "Dec", "-", -70, debug.Dec);
        StepButton(strip.Transform, "Inc", "+", -8, debug.Inc);
        return debug;
    }

    private static void StepButton(Transform parent, string name, string label, float x, Action press)
    {
        var b = Ui.Create<Image>(name, parent);
        b.Color = new Color(1f, 1f, 1f, 0.25f);
        b.RectTransform().Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(52, 36), new Vector2(x, 0));
        b.SceneObject.AddComponent<Button>().OnClick.AddListener(press);
        var t = Ui.Create<Text>("Label", b.Transform);
        t.Value = label;
        t.FontSize = 32f;
        t.Color = Color.White;
        t.Alignment = TextAnchor.MiddleCenter;
        // The label lies over the button's image and must not take the press meant for it.
        t.RaycastTarget = false;
        t.RectTransform().Stretch();
    }
}
