using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Halcyra.Utility.UICrawler;

/// <summary>
/// Where a finger could press a button now: the button is enabled and interactable, its groups and raycaster let
/// touches through, and at one of its centre or corners it is on screen and the top-most element.
/// </summary>
public static class ButtonReach
{
    /// <summary>The screen point (pixels, origin bottom left) a press lands on the button, or null when none does.</summary>
    public static Vector2? TouchPoint(Button button)
    {
        var o = button.SceneObject;
        if (!button.IsAlive || !button.Enabled || !o.ActiveSelf || !o.ActiveInHierarchy || !button.Interactable || !GroupsAllow(o)) return null;
        if (NearestRaycaster(o) is { Enabled: false }) return null;
        if (button.Transform is not RectTransform rect) return null;
        var r = rect.Rect;
        Vector2[] points = [r.Center, new(r.XMin, r.YMax), new(r.XMax, r.YMax), new(r.XMin, r.YMin), new(r.XMax, r.YMin)];
        foreach (var local in points)
            if (Hit(button, rect, local) is { } screen) return screen;
        return null;
    }

    private static bool GroupsAllow(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }

    private static UiRaycaster? NearestRaycaster(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UiRaycaster>() is { } r) return r;
        return null;
    }

    /// <summary>On screen (edges included) and not covered: the top-most element there is the button or inside it.</summary>
    private static Vector2? Hit(Button button, RectTransform rect, Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), rect.LocalToWorld);
        var ui = button.Engine.Module<UiModule>();
        var screen = ui.ScreenSize;
        var point = new Vector2(world.X, world.Y);
        if (MathF.Abs(point.X - screen.X / 2f) > screen.X / 2f || MathF.Abs(point.Y - screen.Y / 2f) > screen.Y / 2f) return null;
        var hits = ui.HitTest(point);
        if (hits.Count == 0) return point;
        for (var t = hits[0].SceneObject.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == button.SceneObject) return point;
        return null;
    }
}
