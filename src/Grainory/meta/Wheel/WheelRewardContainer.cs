/*
 * Shows one reward on a wedge and switches its winning effects; WheelController calls Init when it
 * builds the wheel and IsReward(true) once the turn has ended.
 */
using System.Globalization;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>One wedge of the old wheel: the reward's picture and amount, with a glow, rays and confetti once won.</summary>
public class WheelRewardContainer : Component
{
    public Image? m_RewardIcon;
    public Text? m_RewardAmount;
    public Image? m_GlowSprite;
    public ParticleSystem? m_ConfettiFx;
    public Image? m_Rays;

    public DailyRewardRewardInfo? Reward { get; private set; }

    public void Init(DailyRewardRewardInfo _RewardInfo)
    {
        Reward = _RewardInfo;
        if (m_RewardIcon is not null) m_RewardIcon.Sprite = _RewardInfo.Sprite;
        if (m_RewardAmount is not null) m_RewardAmount.Value = _RewardInfo.Amount.ToString(CultureInfo.InvariantCulture);
        // Starts the wedge unlit, whatever the template's glow and rays were set to.
        IsReward(false);
    }

    public void IsReward(bool _IsActive)
    {
        m_GlowSprite?.SceneObject.SetActive(_IsActive);
        m_Rays?.SceneObject.SetActive(_IsActive);
        // Confetti is only started here; switching the reward off hides the glow and rays but does
        // not stop particles already playing.
        if (_IsActive) m_ConfettiFx?.Play();
    }
}
