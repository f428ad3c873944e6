using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its element to what the element's own layout sources ask for (a layout group's content, a text).</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode _horizontal, _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; Dirty(); } }
    public FitMode VerticalFit { get => _vertical; set { _vertical = value; Dirty(); } }

    private void Dirty() => (Transform as RectTransform)?.MarkLayoutDirty();

    internal void Fit()
    {
        var rt = (RectTransform)Transform;
        for (var axis = 0; axis < 2; axis++)
        {
            var mode = axis == 0 ? _horizontal : _vertical;
            if (mode == FitMode.Unconstrained) continue;
            var s = LayoutSizes.Of(rt, axis);
            rt.SetSize(axis, mode == FitMode.MinSize ? s.Min : s.Preferred);
        }
    }
}
