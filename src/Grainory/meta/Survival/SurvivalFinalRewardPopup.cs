using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>
/// The pile at stake: after a defeat (retry by video or give up, the pile of the lost step) or before stopping
/// (claim, the pile of the last won step).
/// </summary>
public sealed class SurvivalFinalRewardPopup : Component
{
    public SurvivalScreen? Screen;
    public SceneObject? m_ButtonRetryRv, m_ButtonGiveUp, m_ButtonQuitAndClaim;
    public Button? m_BackgroundButton;
    public Text? m_TitleTxt, m_SubTitleTxt;
    public SurvivalStep? Step;

    public void Show(bool isDefeat)
    {
        var m = SurvivalModeManager.Ensure();
        Screen?.Show(true);
        if (m_BackgroundButton is not null) m_BackgroundButton.Interactable = !isDefeat;
        m_ButtonQuitAndClaim?.SetActive(!isDefeat);
        m_ButtonRetryRv?.SetActive(isDefeat);
        m_ButtonGiveUp?.SetActive(isDefeat);
        if (m_TitleTxt is not null) m_TitleTxt.Value = isDefeat ? "DEFEAT" : "Are you sure?";
        if (m_SubTitleTxt is not null) m_SubTitleTxt.Value = isDefeat ? "You will lose everything" : "You will claim this reward";
        var index = Math.Clamp(isDefeat ? m.CurrentStep : m.CurrentStep - 1, 0, SurvivalModeManager.c_MaxStep);
        var piles = m.FinalStepRewards.Length > index ? m.FinalStepRewards : m.GetCurrentRewardList();
        Step?.Init(index, m.StepIcons[index], piles[index], m.CurrentStep);
    }

    public void Hide() => Screen?.Show(false);
}
