using System.Numerics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>What a pointer handler learns: where the pointer is and was, what it pressed and what it drags.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous event, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Wheel movement of this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>Whether a release here still counts as a click (a drag cancels it).</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>The object whose handler took the press.</summary>
    public SceneObject? PressTarget { get; internal set; }
    public SceneObject? DragTarget { get; internal set; }
    /// <summary>The top-most element under the pointer when the event was sent.</summary>
    public SceneObject? Hovered { get; internal set; }
    public float ClickTime { get; internal set; }
    /// <summary>Set by a handler to stop the search for another one.</summary>
    public bool Used { get; set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>Sends pointer events to the components that handle them.</summary>
public static class PointerEvents
{
    /// <summary>The first object from <paramref name="start"/> up its parents with an active component implementing <typeparamref name="T"/>.</summary>
    public static SceneObject? HandlerFor<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (Handles<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static bool Handles<T>(SceneObject o) where T : class
    {
        var cs = o.Components;
        for (var kc = 0; kc < cs.Count; kc++)
        {
            var c = cs[kc];
            if (c is T && c.IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>Calls every active component of <paramref name="target"/> that implements <typeparamref name="T"/>.</summary>
    public static bool Send<T>(SceneObject? target, Action<T> call) where T : class
    {
        if (target is null || !target.IsAlive) return false;
        var sent = false;
        foreach (var c in target.Components.ToArray())
            if (c is T h && c.IsActiveAndEnabled) { call(h); sent = true; }
        return sent;
    }

    /// <summary>Sends to the first handler found from <paramref name="start"/> upwards: an unhandled event goes to the parent.</summary>
    public static SceneObject? Bubble<T>(SceneObject? start, Action<T> call) where T : class
    {
        var target = HandlerFor<T>(start);
        Send(target, call);
        return target;
    }
}
