using System.Globalization;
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
    public Image? m_StepIcon;
    public SceneObject? m_Ray;
    public Transform? m_RewardContainer;
    public int m_Index;
    private Tween? _pulse;

    public readonly List<SceneObject> m_Rewards = [];

    public void Init(int index, Sprite? icon, IReadOnlyList<DailyRewardRewardInfo> rewards, int currentStep)
    {
        if (m_StepIcon is not null) m_StepIcon.Sprite = icon;
        m_Index = index;
        ApplyState(currentStep - 1);
        foreach (var old in m_Rewards) Engine.Destroy(old);
        m_Rewards.Clear();
        if (m_RewardContainer is null) return;
        for (var i = 0; i < rewards.Count; i++) m_Rewards.Add(RewardVisual(m_RewardContainer, rewards[i], i, rewards.Count));
    }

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

    /// <summary>One reward of the pile: its icon and amount, laid out in a row.</summary>
    private static SceneObject RewardVisual(Transform parent, DailyRewardRewardInfo reward, int i, int count)
    {
        var spacing = 86f;
        var x = (i - (count - 1) / 2f) * spacing;
        var holder = Ui.Create("Reward " + i, parent);
        holder.SizeDelta = new Vector2(80, 80);
        holder.AnchoredPosition = new Vector2(x, 0);
        var icon = Ui.Create<Image>("Icon", holder.Transform);
        icon.Sprite = reward.Sprite;
        icon.RectTransform().SizeDelta = new Vector2(64);
        icon.RaycastTarget = false;
        InterfaceWidgets.Label("Amount", holder.Transform, "x" + reward.Amount.ToString(CultureInfo.InvariantCulture), 26, InterfaceWidgets.Ink, new Vector2(90, 30), new Vector2(0, -38));
        return holder.SceneObject;
    }

    protected override void OnDestroyed() => _pulse?.Kill();
}
