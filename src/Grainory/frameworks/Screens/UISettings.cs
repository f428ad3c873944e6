using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.UI;

namespace Halcyra.UIFramework;

/// <summary>The settings the screen frame is built from: its canvas, its scaler, the blocker tint and the layers (bottom first).</summary>
public sealed class UISettings : DataAsset
{
    /// <summary>The engine layer the frame's object is on (the one named "UI").</summary>
    public const int UiLayer = 5;

    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    public string sortingLayerName = "UI";
    public int orderInLayer = 10000;
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Expand;
    public Vector2 referenceResolution = new(1080f, 1920f);
    public float referencePixelsPerUnit = 100f;
    public float matchWidthOrHeight;
    public Color backgroundBlockerColor = new(0f, 0f, 0f, 0.75f);
    public List<LayerInfo> layers = [];

    /// <summary>A new "[UIFrame]" object with its canvas, scaler, raycaster and frame component; no layer exists yet.</summary>
    public UIFrame BuildUIFrame()
    {
        var canvas = Ui.Create<Canvas>(UIFrame.ObjectName);
        canvas.SceneObject.Layer = UiLayer;
        canvas.RenderMode = renderMode;
        canvas.SortingOrder = orderInLayer;
        canvas.SortingLayerName = sortingLayerName;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = referenceResolution;
        scaler.MatchMode = screenMatchMode;
        scaler.ReferencePixelsPerUnit = referencePixelsPerUnit;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        canvas.AddComponent<UiRaycaster>();
        var frame = canvas.AddComponent<UIFrame>();
        frame.Construct(this, canvas);
        return frame;
    }

    /// <summary>
    /// Keeps every screen class on one entry: an entry whose template makes a class that an earlier entry
    /// (over all layers, in order) already makes is emptied. Entries without a known template are left alone.
    /// </summary>
    public void RemoveDuplicateScreens(GameEngine engine)
    {
        var seen = new HashSet<Type>();
        foreach (var layer in layers)
            foreach (var entry in layer.Screens)
                if (ScreenTemplates.Find(engine, entry.Template) is { } template && !seen.Add(template.ScreenType))
                    entry.Clear();
    }
}
