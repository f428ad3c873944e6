/*
 * Works out how much room a child asks of the layout group above it. LayoutSizes.Of merges the
 * wishes of the enabled ILayoutSource components on an object, then lets an enabled LayoutElement
 * replace single values; LinearLayoutGroup reads the result one axis at a time. Changing a
 * LayoutElement computes nothing at once: it marks the parent, and the next LayoutPass arranges
 * again.
 */
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>What an element asks of the layout group above it. Negative values mean "no opinion".</summary>
public interface ILayoutSource
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}

/// <summary>Overrides the sizes an element asks for; a value below zero leaves the element's own.</summary>
public sealed class LayoutElement : Component
{
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;
    private bool _ignoreLayout;

    public float MinWidth { get => _minWidth; set { _minWidth = value; Dirty(); } }
    public float MinHeight { get => _minHeight; set { _minHeight = value; Dirty(); } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; Dirty(); } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; Dirty(); } }
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; Dirty(); } }
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; Dirty(); } }
    /// <summary>The layout group above leaves this element where it is.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; Dirty(); } }

    protected internal override void OnActivated() => Dirty();
    protected internal override void OnDeactivated() => Dirty();

    /// <summary>
    /// Marks the parent, because the group that places this element sits there. Nothing happens
    /// when the parent is missing or is not a RectTransform.
    /// </summary>
    private void Dirty() => (Transform.Parent as RectTransform)?.MarkLayoutDirty();
}

/// <summary>The sizes of one element along one axis as a layout group sees them.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    public static LayoutSizes Of(RectTransform rt, int axis)
    {
        // Starting at zero drops negative "no opinion" values: a lone Image, with flexible width
        // -1, ends up with 0.
        float min = 0, preferred = 0, flexible = 0;
        var cs = rt.SceneObject.Components;
        for (var kc = 0; kc < cs.Count; kc++)
        {
            var c = cs[kc];
            if (c is not ILayoutSource s || !c.Enabled) continue;
            min = MathF.Max(min, axis == 0 ? s.MinWidth : s.MinHeight);
            preferred = MathF.Max(preferred, axis == 0 ? s.PreferredWidth : s.PreferredHeight);
            flexible = MathF.Max(flexible, axis == 0 ? s.FlexibleWidth : s.FlexibleHeight);
        }
        if (rt.SceneObject.GetComponent<LayoutElement>() is { Enabled: true } e)
        {
            var (eMin, ePref, eFlex) = axis == 0 ? (e.MinWidth, e.PreferredWidth, e.FlexibleWidth) : (e.MinHeight, e.PreferredHeight, e.FlexibleHeight);
            // Zero is a real override here, so a LayoutElement can cancel a component's wish; only
            // negative values leave the merged one.
            if (eMin >= 0) min = eMin;
            if (ePref >= 0) preferred = ePref;
            if (eFlex >= 0) flexible = eFlex;
        }
        // Preferred never falls below the minimum: overrides of minimum 80 and preferred 50 give
        // 80 for both.
        return new LayoutSizes(min, MathF.Max(min, preferred), flexible);
    }

    /// <summary>
    /// A disabled LayoutElement loses its IgnoreLayout too, so the group places the element again.
    /// </summary>
    public static bool Ignored(RectTransform rt) =>
        !rt.SceneObject.ActiveSelf || rt.SceneObject.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };
}
