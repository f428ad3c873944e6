/*
 * Builds the wedges under one transform and turns that transform about its z axis. SetRewards
 * clears and refills m_RewardContainers; RotateTo then spins to an index and lights the container
 * stored there, so array order ties rewards to stops. Both rely on m_WedgeAngle, which OnCreate
 * sets. SetAngle writes Angle and the transform together.
 */
using System.Numerics;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The old wheel's twelve wedges of 30 degrees and their turn: three full turns onto the drawn wedge.</summary>
public class WheelController : Component
{
    public const int WedgeAmount = 12;
    public const float TurnSeconds = 2f;
    public const float FullTurns = 1080f;
    public const float Jitter = 15f;

    public Transform? m_WheelTransform;
    public Ease m_CustomEase = Ease.OutCubic;
    public Func<Transform, WheelRewardContainer>? m_WheelRewardTemplate;
    public WheelRewardContainer?[] m_RewardContainers = new WheelRewardContainer?[WedgeAmount];
    public Tween? m_Sequence;
    public float m_WedgeAngle;

    public float Angle { get; private set; }
    public int Clicks { get; private set; }

    protected override void OnCreate() => m_WedgeAngle = 360f / WedgeAmount;

    public void SetRewards(DailyRewardRewardInfo[] _Rewards)
    {
        // Clearing comes before the checks, so a wrong count or a missing template leaves an empty
        // wheel at angle 0, not the previous rewards.
        ResetRewards();
        SetAngle(0f);
        if (_Rewards.Length != WedgeAmount)
        {
            Log.Error("Wheel requires a specific amount of Rewards to initialize.");
            return;
        }
        if (m_WheelRewardTemplate is null || m_WheelTransform is null) return;
        for (var i = 0; i < WedgeAmount; i++)
        {
            var container = m_WheelRewardTemplate(m_WheelTransform);
            container.Transform.LocalPosition = Vector3.Zero;
            // Wedge i hangs at minus 30 × i, so turning the wheel by plus 30 × i brings it to
            // angle 0: wedge 3 stands at -90 and needs +90.
            container.Transform.LocalEulerAngles = new Vector3(0, 0, -m_WedgeAngle * i);
            container.Init(_Rewards[i]);
            m_RewardContainers[i] = container;
        }
    }

    public void ResetRewards()
    {
        foreach (var c in m_RewardContainers)
            if (c.Exists()) Engine.Destroy(c!.SceneObject);
        m_RewardContainers = new WheelRewardContainer?[WedgeAmount];
    }

    /// <summary>Turns from zero to 30 × index + 1080 ± 15 degrees, clicking about every 30 degrees.</summary>
    public void RotateTo(int _WheelIndex, Action _OnRotationCompleted)
    {
        SetAngle(0f);
        var lastAngle = 0f;
        Clicks = 0;
        // Index 3 gives 90 + 1080 = 1170, moved to somewhere from 1155 to 1185; a jitter beyond
        // half a wedge could stop on a neighbour.
        var end = m_WedgeAngle * _WheelIndex + FullTurns + QvRandom.RandomRange(-Jitter, Jitter);
        m_Sequence?.Kill();
        m_Sequence = Tween.To(() => Angle, a =>
        {
            SetAngle(a);
            if (a <= lastAngle + m_WedgeAngle) return;
            // The next click is measured from the angle reached, not from a multiple of 30, so a
            // long frame gives one click only.
            lastAngle = a;
            Clicks++;
            SoundManager.PlayFX(SoundFX.SOUND_CLICK);
        }, end, TurnSeconds).SetEase(m_CustomEase).SetTarget(this).OnComplete(() =>
        {
            _OnRotationCompleted();
            m_RewardContainers[_WheelIndex]?.IsReward(true);
            SoundManager.PlayFX(SoundFX.SOUND_SUCCESS);
        });
    }

    private void SetAngle(float angle)
    {
        Angle = angle;
        if (m_WheelTransform is not null) m_WheelTransform.LocalEulerAngles = new Vector3(0, 0, angle);
    }
}
