using System.Globalization;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Shows a slider's value on the text of its own object, to two decimals with ties to the even digit. The number
/// is written in the invariant culture, so the text reads the same on every player's machine.
/// </summary>
public class SliderValueToText : QvBehaviour
{
    public Text? text;

    protected override void OnCreate() => text = GetComponent<Text>();

    /// <summary>Bound to the slider's value change.</summary>
    public void SetText(Slider slider)
    {
        if (text is null) return;
        text.Value = Format(slider.Value);
    }

    // The float widens to double exactly, so a tie in the slider's value stays a tie here.
    public static string Format(float value) =>
        Math.Round((double)value, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
}
