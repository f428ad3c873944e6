namespace Grainory.Engine.UI;

/// <summary>
/// Walks the subtrees marked dirty, top-down: a fitter sizes its element, a layout group places the children,
/// then the children are visited. Flags are cleared after a subtree is done, so changes made by the pass
/// itself stop at the first flagged ancestor.
/// </summary>
internal static class LayoutPass
{
    public static void Run(RectTransform rt)
    {
        if (!rt.SubtreeDirty) return;
        var fitter = rt.SceneObject.GetComponent<ContentSizeFitter>();
        if (fitter is { Enabled: true }) fitter.Fit();
        var group = rt.SceneObject.GetComponent<LayoutGroup>();
        _ = rt.Rect;
        if (group is { Enabled: true } && (rt.LayoutDirty || group.ChildrenChanged()))
        {
            rt.LayoutDirty = false;
            group.Arrange();
        }
        rt.LayoutDirty = false;
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c) Run(c);
        rt.SubtreeDirty = false;
    }
}
