using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>
/// One rung of the ladder: its icon and the pile it pays. The pile the player would take now pulses with its ray;
/// piles already passed have a yellow border.
/// </summary>
public sealed class SurvivalStep : Component
{
    public static readonly Color Passed = Color.FromBytes(255, 235, 4);

    public Image? m_Border;
    /// <summary>Part of the widget's art; nothing drives it.</summary>
    public Image? m_Fill;
    public Image? m_StepIcon;
    public SceneObject? m_Ray;
    public Transform? m_RewardContainer;
    /// <summary>Makes one reward widget under the container, given its index.</summary>
    public Func<Transform, int, SurvivalRewardVisual> m_RewardPrefab = SurvivalRewardVisual.Create;
    public int m_Index;
    private Tween? _pulse;

    public readonly List<SurvivalRewardVisual> m_Rewards = [];

    public void Init(int index, Sprite? icon, IReadOnlyList<DailyRewardRewardInfo> rewards, int currentStep)
    {
        if (m_StepIcon is not null) m_StepIcon.Sprite = icon;
        m_Index = index;
        ApplyState(currentStep - 1);
        foreach (var old in m_Rewards) Engine.Destroy(old.SceneObject);
        m_Rewards.Clear();
        if (m_RewardContainer is null) return;
        for (var i = 0; i < rewards.Count; i++)
        {
            var visual = m_RewardPrefab(m_RewardContainer, i);
            visual.Init(rewards[i].Sprite, rewards[i].Amount);
            // The pile is laid out in a row, centred.
            if (visual.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2((i - (rewards.Count - 1) / 2f) * RewardSpacing, 0);
            m_Rewards.Add(visual);
        }
    }

    private const float RewardSpacing = 86f;

    private void ApplyState(int won)
    {
        _pulse?.Kill();
        _pulse = null;
        Transform.LocalScale = Vector3.One;
        if (m_Index == won)
        {
            _pulse = Tween.Sequence().Append(Transform.ScaleTo(1.1f, 1f)).Append(Transform.ScaleTo(1f, 1f)).SetLoops(-1).SetTarget(this);
            if (m_Border is not null) m_Border.Color = Color.White;
            m_Ray?.SetActive(true);
        }
        else if (m_Index < won)
        {
            if (m_Border is not null) m_Border.Color = Passed;
            m_Ray?.SetActive(false);
        }
    }

    protected override void OnDestroyed() => _pulse?.Kill();
}
