/*
 * Fills one piece's caption and icon from a prize; WheelSystemScreen calls Init again at each
 * opening, since the kind paid can change with the level.
 */
using System.Globalization;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>A wheel piece: the amount ("x" before boosters and respins) and the prize's icon.</summary>
public class WheelPiece : Component
{
    public Text? valueText;
    public Image? icon;

    public void Init(WheelPrize prize, SpinningWheelRewardType prizeType)
    {
        if (valueText is not null) valueText.Value = Caption(prize);
        // The prize's own sprite wins; the kind passed in only picks the icon when there is none.
        if (icon is not null) icon.Sprite = prize.icon ?? IconRewardsData.instance?.GetIconBySpinningWheelRewardType(prizeType);
    }

    /// <summary>
    /// Three freeze boosters read "x3", while 500 coins read "500".
    /// </summary>
    public static string Caption(WheelPrize prize) => prize.type switch
    {
        SpinningWheelRewardType.BoosterFreeze or SpinningWheelRewardType.BoosterSteel or SpinningWheelRewardType.BoosterShrink or SpinningWheelRewardType.Respin
            => string.Format(CultureInfo.CurrentCulture, "x{0}", prize.amount),
        _ => prize.amount.ToString(CultureInfo.CurrentCulture),
    };
}
