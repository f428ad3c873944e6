using Grainory.Engine.Mathematics;

namespace Halcyra.UIFramework;

/// <summary>One layer of the frame: its name, kind, blocker tint and the screen classes it starts with.</summary>
public sealed class LayerInfo
{
    public string Name { get; set; } = "";
    public LayerType LayerType { get; set; }
    /// <summary>Overwritten by the settings' colour when the frame is initialised.</summary>
    public Color BackgroundBlockerColor { get; set; } = new(0f, 0f, 0f, 0.75f);
    public List<ScreenInfo> Screens { get; set; } = [];
}
