using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>Shortcuts for building interface trees in code.</summary>
public static class Ui
{
    /// <summary>A new object with a rect transform under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent = null) =>
        (RectTransform)new SceneObject(name, parent, typeof(RectTransform)).Transform;

    /// <summary>A new object with a rect transform and a component of type <typeparamref name="T"/>.</summary>
    public static T Create<T>(string name, Transform? parent = null) where T : Component, new() =>
        Create(name, parent).SceneObject.AddComponent<T>();

    /// <summary>A screen overlay canvas with a scaler (portrait reference resolution, matching the width) and a raycaster.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var canvas = Create<Canvas>(name);
        canvas.SortingOrder = sortingOrder;
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<UiRaycaster>();
        return canvas;
    }

    public static RectTransform RectTransform(this Component c) => c.Transform as RectTransform
        ?? throw new InvalidOperationException($"'{c.SceneObject.Path}' has no rect transform");
}
