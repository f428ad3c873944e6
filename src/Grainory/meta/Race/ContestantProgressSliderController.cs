using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>
/// One contestant in the race's progress list: avatar, name, progress (a filling bar), medal, prize and a check
/// mark once finished.
/// </summary>
public sealed class ContestantProgressSliderController : Component
{
    public Image? ContestantAvatar, ContestantMedal, ContestantPrizeIcon, ContestantFill;
    public Text? ContestantNameText, ContestantPrizeText;
    public SceneObject? CompletionCheckMark;
    public int ContestantFinishTime;

    private float _value;

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            if (ContestantFill is not null) ContestantFill.FillAmount = _value;
        }
    }
}
