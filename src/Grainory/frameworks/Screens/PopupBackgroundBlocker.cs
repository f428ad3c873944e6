/*
 * Covers a parent transform with a coloured image and turns each pointer press on it into a click
 * event. Create makes the object and passes it to Init, which does the stretching and colouring;
 * whoever listens to the event decides what a press means.
 */
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Halcyra.UIFramework;

/// <summary>The tinted full-screen rectangle under a layer's top popup; it takes every press beneath the popup.</summary>
public sealed class PopupBackgroundBlocker : Component, IPointerDownHandler
{
    public const string ObjectName = "BackgroundBlocker";

    /// <summary>
    /// Raised on pointer down, so listeners react before the finger or button is released.
    /// </summary>
    public event Action? OnBackgroundBlockerClick;

    public Image Image { get; private set; } = null!;

    /// <summary>A new, active blocker stretched over <paramref name="parent"/>.</summary>
    public static PopupBackgroundBlocker Create(Transform parent, Color color)
    {
        var blocker = Ui.Create<PopupBackgroundBlocker>(ObjectName);
        blocker.Init(parent, color);
        return blocker;
    }

    /// <summary>
    /// Anchors at the parent's corners with a zero size delta make the rectangle exactly the
    /// parent's size. Size and position are zeroed after SetParent, so that they hold relative to
    /// the new parent.
    /// </summary>
    public void Init(Transform parent, Color color)
    {
        var rt = this.RectTransform();
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        // Reuses an image already on the object, so calling Init again recolours it instead of
        // adding a second one.
        Image = SceneObject.GetComponent<Image>() ?? AddComponent<Image>();
        Image.Color = color;
        Transform.SetParent(parent, keepWorld: false);
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    public void OnPointerDown(PointerEventData e) => OnBackgroundBlockerClick?.Invoke();
}
