using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>One marker of the bonus-step strip: a level of the cycle, the last one standing for the bonus level.</summary>
public class UIGridStepToBonusElement : QvBehaviour
{
    public Image? imageIconBonus;
    public Text? textBonus;
    public Image? outline, inner, iconCurrentPosition, iconValidatedLevel;
}
