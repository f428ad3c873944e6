using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory.Scenes;

/// <summary>The screen shown while the game starts: the title over a sand-coloured background.</summary>
public static class LoadingScreen
{
    public static readonly Color Background = new(0.93f, 0.85f, 0.66f);
    public static readonly Color Ink = new(0.35f, 0.25f, 0.15f);

    public static SceneObject Build(string name = "Loading screen", int sortingOrder = 100)
    {
        var canvas = Ui.CreateCanvas(name, sortingOrder);
        var back = Ui.Create<Image>("Background", canvas.Transform);
        back.RectTransform.Stretch();
        back.Color = Background;
        Label(canvas.Transform, "Title", "Grainory", 96, 0.58f);
        Label(canvas.Transform, "Loading", Tavelo.Internal.QvLocalizationManager.Translate("Loading…"), 40, 0.42f);
        return canvas.SceneObject;
    }

    public static Text Label(Transform parent, string name, string value, float size, float heightFraction)
    {
        var text = Ui.Create<Text>(name, parent);
        text.RectTransform.Set(new(0, heightFraction), new(1, heightFraction), new(0.5f, 0.5f), new(0, size * 1.6f), default);
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }
}
