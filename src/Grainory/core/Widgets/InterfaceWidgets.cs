using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The game interface's building blocks: panels, buttons, labels and icons drawn with the game's own art.</summary>
public static class InterfaceWidgets
{
    public static readonly Color Ink = new(0.18f, 0.2f, 0.25f);
    public static readonly Color PanelFace = new(0.98f, 0.97f, 0.94f);
    public static readonly Color Blue = new(0.25f, 0.55f, 0.95f);
    public static readonly Color Orange = new(1f, 0.6f, 0.2f);

    /// <summary>A nine-sliced sprite image of the given size, centred at <paramref name="position"/> in its parent.</summary>
    public static Image Sliced(string name, Transform parent, ArtImage art, Vector2 size, Vector2 position)
    {
        var image = Ui.Create<Image>(name, parent);
        image.Sprite = ArtLibrary.Shared.Sprite(art);
        var b = ArtLibrary.Shared.Border(art.Name);
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(b.Left, b.Bottom, b.Right, b.Top);
        image.RectTransform().SizeDelta = size;
        image.RectTransform().AnchoredPosition = position;
        return image;
    }

    public static Image Panel(string name, Transform parent, Vector2 size, Vector2 position) =>
        Sliced(name, parent, SpriteArt.Panel(PanelFace), size, position);

    public static Image Icon(string name, Transform parent, ArtImage art, float size, Vector2 position)
    {
        var image = Ui.Create<Image>(name, parent);
        image.Sprite = ArtLibrary.Shared.Sprite(art);
        image.RectTransform().SizeDelta = new Vector2(size);
        image.RectTransform().AnchoredPosition = position;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A bold label; its text is a term, shown in the player's language.</summary>
    public static Text Label(string name, Transform parent, string value, float fontSize, Color color, Vector2 size, Vector2 position)
    {
        var text = Ui.Create<Text>(name, parent);
        text.Value = QvLocalizationManager.Translate(value);
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform().SizeDelta = size;
        text.RectTransform().AnchoredPosition = position;
        return text;
    }

    /// <summary>A coloured button with a white caption; <paramref name="onClick"/> runs on a click.</summary>
    public static Button Button(string name, Transform parent, string caption, Color color, Vector2 size, Vector2 position, Action onClick)
    {
        var face = Sliced(name, parent, SpriteArt.Button(color), size, position);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        Label("Caption", face.Transform, caption, size.Y * 0.42f, Color.White, size, Vector2.Zero);
        return button;
    }

    /// <summary>Anchors a rectangle to a point of its parent (0..1 on both axes) with the pivot there too.</summary>
    public static T AnchorAt<T>(this T c, float x, float y) where T : Component
    {
        var rt = c.RectTransform();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(x, y);
        return c;
    }

    public static void Stretch(this Component c) => c.RectTransform().Stretch();
}
