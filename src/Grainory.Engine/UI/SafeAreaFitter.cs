using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>Keeps its element over the window's safe area (its anchors follow the safe area's fraction of the window).</summary>
public sealed class SafeAreaFitter : Component
{
    private Rect _applied;

    protected internal override void OnActivated() => Apply();
    protected internal override void OnLateFrame() => Apply();

    private void Apply()
    {
        var ui = Engine.Module<UiModule>();
        var safe = ui.SafeArea;
        if (safe == _applied) return;
        _applied = safe;
        var screen = ui.ScreenSize;
        var rt = (RectTransform)Transform;
        rt.Set(safe.Min / screen, safe.Max / screen, rt.Pivot, Vector2.Zero, Vector2.Zero);
    }
}
