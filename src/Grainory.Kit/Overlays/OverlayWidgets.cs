using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Grainory.Kit.Overlays;

/// <summary>The pieces every kit overlay is built from, in the current <see cref="OverlayLook"/>.</summary>
internal static class OverlayWidgets
{
    private static OverlayLook Look => OverlayLook.Current;

    /// <summary>An overlay's canvas, kept across scene loads; it keeps the whole reference screen in view, so a card stays whole in a wide window too.</summary>
    public static Canvas Canvas(GameEngine engine, string name, int sortingOrder)
    {
        var canvas = Ui.CreateCanvas(name, sortingOrder);
        canvas.GetComponent<CanvasScaler>()!.MatchMode = ScreenMatchMode.Expand;
        engine.KeepAcrossLoads(canvas.SceneObject);
        return canvas;
    }

    /// <summary>A dimmed screen over everything below, taking every pointer.</summary>
    public static Image Shade(Transform parent, Color? color = null)
    {
        var shade = Ui.Create<Image>("Shade", parent);
        shade.Color = color ?? Look.Shade;
        shade.RectTransform().Stretch();
        return shade;
    }

    public static Image Panel(Transform parent, Vector2 size, Vector2 position = default)
    {
        var panel = Face("Panel", parent, Look.PanelArt, Look.PanelFace);
        panel.RectTransform().SizeDelta = size;
        panel.RectTransform().AnchoredPosition = position;
        return panel;
    }

    /// <summary>A bold label of a term, in the player's language, filling its parent unless sized.</summary>
    public static Text Label(Transform parent, string term, float size, Color color, string name = "Label")
    {
        var t = Ui.Create<Text>(name, parent);
        t.Value = Look.Translate(term);
        t.FontSize = size;
        t.Color = color;
        t.Bold = true;
        t.Alignment = TextAnchor.MiddleCenter;
        t.RaycastTarget = false;
        t.RectTransform().Stretch();
        return t;
    }

    public static Button Button(Transform parent, string term, Color color, Vector2 size, Vector2 position, Action onClick, string name = "Close")
    {
        var face = Face(name, parent, Look.ButtonArt, color);
        var rt = face.RectTransform();
        rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, position);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        Label(face.Transform, term, size.Y * 0.42f, Color.White);
        return button;
    }

    private static Image Face(string name, Transform parent, Func<Color, SlicedSprite>? art, Color color)
    {
        var image = Ui.Create<Image>(name, parent);
        if (art?.Invoke(color) is { } sliced)
        {
            image.Sprite = sliced.Sprite;
            image.Type = ImageType.Sliced;
            image.SliceBorder = sliced.Border;
        }
        else image.Color = color;
        return image;
    }
}
