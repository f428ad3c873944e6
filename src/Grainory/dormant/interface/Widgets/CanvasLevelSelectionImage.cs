using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Holds the picture of a level-selection canvas.</summary>
public class CanvasLevelSelectionImage : QvBehaviour
{
    public Image? image;
}
