using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Keeps a gauge material's two lines ("_TopLine", "_BottomLine") at the world heights of two markers.</summary>
public class UpdateBarRanges : QvBehaviour
{
    public const string TopLine = "_TopLine";
    public const string BottomLine = "_BottomLine";

    public Renderer? rend;
    public int materialIndex;
    public Transform? topLine;
    public Transform? bottomLine;

    protected override void OnFrame()
    {
        // Renderers carry one material here: any index names it.
        if (rend is null || topLine is null || bottomLine is null) return;
        var m = rend.Material;
        m.SetFloat(TopLine, topLine.Position.Y);
        m.SetFloat(BottomLine, bottomLine.Position.Y);
    }
}
