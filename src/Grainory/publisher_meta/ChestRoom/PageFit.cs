using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.ChestRoom;

/// <summary>Scales a page laid out at its own size down, never up, so that its whole height fits its parent's.</summary>
public class PageFit : Component
{
    protected override void OnActivated() => Apply();
    protected override void OnLateFrame() => Apply();

    private void Apply()
    {
        if (Transform is not RectTransform page || page.Parent is not RectTransform parent || page.SizeDelta.Y <= 0f) return;
        var height = parent.Rect.Height;
        if (height <= 0f) return;
        var scale = MathF.Min(1f, height / page.SizeDelta.Y);
        if (page.LocalScale.X != scale) page.LocalScale = new Vector3(scale, scale, 1f);
    }
}
