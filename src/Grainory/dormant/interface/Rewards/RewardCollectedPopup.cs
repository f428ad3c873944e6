/*
 * Copies a daily reward's sprite and amount into the popup's widgets, then activates the popup
 * object, which the first frame and HidePopUp switch off.
 */
using System.Globalization;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Shows one collected reward: its picture and amount. Hidden until asked.</summary>
public class RewardCollectedPopup : QvBehaviour
{
    public SceneObject? m_PopUp;
    public Image? m_RewardImage;
    public Text? m_Amount;

    protected override void OnFirstFrame() => HidePopUp();

    public void DisplayPopUp(DailyRewardRewardInfo info)
    {
        if (m_RewardImage is not null) m_RewardImage.Sprite = info.Sprite;
        if (m_Amount is not null) m_Amount.Value = info.Amount.ToString(CultureInfo.InvariantCulture);
        // Activated last, so the popup does not appear with the previous reward's contents.
        m_PopUp?.SetActive(true);
    }

    public void HidePopUp() => m_PopUp?.SetActive(false);
}
