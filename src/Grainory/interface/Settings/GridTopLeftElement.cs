using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>One entry of the top-left settings grid: its canvas (sorted above the interface while open) and its group.</summary>
public class GridTopLeftElement : QvBehaviour
{
    public Canvas? canvas;
    public CanvasGroup? canvasGroup;
}
