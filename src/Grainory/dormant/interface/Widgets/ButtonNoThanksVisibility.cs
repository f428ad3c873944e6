using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Holds the label of a "no thanks" button for the panels that show it.</summary>
public class ButtonNoThanksVisibility : QvBehaviour
{
    public Text? label;
}
