using System.Numerics;

namespace Grainory.Engine.UI;

/// <summary>One element under the pointer.</summary>
public readonly record struct UiHit(Graphic Graphic, Canvas Canvas, Vector2 ScreenPoint)
{
    public Scenes.SceneObject SceneObject => Graphic.SceneObject;
}

/// <summary>
/// Collects the graphics under a screen point in reverse drawing order (top-most first): active, enabled,
/// raycast targets, under an enabled raycaster, not inside a canvas group that lets the pointer through, and
/// inside every mask above them.
/// </summary>
internal static class UiHitTest
{
    public static void Collect(UiModule module, Canvas canvas, Vector2 point, List<UiHit> into)
    {
        var allowed = false;
        var blocks = true;
        // A nested canvas that sorts itself starts from the raycaster, groups and masks above it.
        if (canvas.Transform.Parent is not null)
        {
            var chain = new List<Scenes.Transform>();
            for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.ActiveSelf) return;
                chain.Add(t);
            }
            for (var i = chain.Count - 1; i >= 0; i--)
                if (!Enter(module, chain[i].SceneObject, canvas, point, ref allowed, ref blocks)) return;
        }
        Visit(module, canvas, (RectTransform)canvas.Transform, point, allowed, blocks, into, true);
    }

    /// <summary>Applies an object's raycaster, groups and mask to the walk; false when its subtree is out.</summary>
    private static bool Enter(UiModule module, Scenes.SceneObject o, Canvas sortingCanvas, Vector2 point, ref bool allowed, ref bool blocks)
    {
        var cs = o.Components;
        for (var kc = 0; kc < cs.Count; kc++)
        {
            var c = cs[kc];
            switch (c)
            {
                case UiRaycaster r when o.GetComponent<Canvas>() is not null:
                    if (!r.Enabled) return false;
                    allowed = true;
                    break;
                case CanvasGroup g when g.Enabled:
                    blocks = (g.IgnoreParentGroups || blocks) && g.BlocksRaycasts;
                    break;
                case RectMask m when m.Enabled && o.Transform is RectTransform rt:
                    if (!Inside(module, sortingCanvas, rt, point)) return false;
                    break;
            }
        }
        return true;
    }

    private static void Visit(UiModule module, Canvas sortingCanvas, RectTransform rt, Vector2 point, bool allowed, bool blocks, List<UiHit> into, bool isRoot)
    {
        var o = rt.SceneObject;
        if (!o.ActiveSelf) return;
        // A nested canvas that sorts itself is hit-tested in its own turn.
        if (!isRoot && o.GetComponent<Canvas>() is { } nested && (!nested.Enabled || nested.OverrideSorting)) return;
        if (!Enter(module, o, sortingCanvas, point, ref allowed, ref blocks)) return;
        var children = rt.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i] is RectTransform c) Visit(module, sortingCanvas, c, point, allowed, blocks, into, false);
        if (!allowed || !blocks) return;
        var cs = o.Components;
        for (var kc = 0; kc < cs.Count; kc++)
        {
            var c = cs[kc];
            if (c is Graphic { Enabled: true, RaycastTarget: true } g && Inside(module, sortingCanvas, rt, point, g))
                into.Add(new UiHit(g, sortingCanvas, point));
        }
    }

    private static bool Inside(UiModule module, Canvas canvas, RectTransform rt, Vector2 point, Graphic? graphic = null)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        Span<Vector2> s = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++) s[i] = module.ToScreen(canvas, corners[i]);
        // Convex quad: the point is on the same side of all four edges.
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = s[i];
            var b = s[(i + 1) % 4];
            var cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
            if (cross == 0) continue;
            var side = cross > 0 ? 1 : -1;
            if (sign == 0) sign = side;
            else if (side != sign) return false;
        }
        if (sign == 0) return false;
        if (graphic is null) return true;
        var local = rt.InverseTransformPoint(new Vector3(point, 0));
        return graphic.IsRaycastLocationValid(new Vector2(local.X, local.Y));
    }
}
