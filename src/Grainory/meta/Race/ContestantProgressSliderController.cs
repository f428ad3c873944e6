using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>
/// One contestant in the race's progress list or on its minimap: avatar, name, progress (a filling bar, or a knob
/// along a track), medal, prize and a check mark once finished.
/// </summary>
public sealed class ContestantProgressSliderController : Component
{
    public Image? ContestantAvatar, ContestantMedal, ContestantPrizeIcon, ContestantFill;
    public Text? ContestantNameText, ContestantPrizeText;
    public SceneObject? CompletionCheckMark;
    /// <summary>On the minimap the avatar slides along a track this wide.</summary>
    public RectTransform? Knob;
    public float TrackWidth;
    public int ContestantFinishTime;

    private float _value;

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            if (ContestantFill is not null) ContestantFill.FillAmount = _value;
            if (Knob is not null) Knob.AnchoredPosition = new Vector2((_value - 0.5f) * TrackWidth, Knob.AnchoredPosition.Y);
        }
    }
}
