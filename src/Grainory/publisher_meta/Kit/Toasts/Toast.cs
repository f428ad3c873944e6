/*
 * Runs one message through its phases in OnFrame: In raises the group's alpha to 1, Stay counts up
 * to m_Duration, and Out lowers alpha to 0, then calls OnToastHide and destroys the object. It
 * needs m_CanvasGroup, without which no phase advances.
 */
using Grainory.Engine.UI;

namespace Orvane.Visual.UI;

/// <summary>One short message: fades in, stays <see cref="m_Duration"/> seconds, fades out and destroys itself, in real time.</summary>
public sealed class Toast : Grainory.Engine.Scenes.Component
{
    /// <summary>
    /// Alpha per second, so a full fade takes 0.1 seconds.
    /// </summary>
    public const float FadeSpeed = 10f;

    public Action? OnToastHide;
    public Text? m_MessageTxt;
    public CanvasGroup? m_CanvasGroup;
    public float m_Duration;

    private enum Phase { In, Stay, Out, Done }
    private Phase _phase;
    private float _stayed;

    public string Message
    {
        get => m_MessageTxt?.Value ?? "";
        set { if (m_MessageTxt is not null) m_MessageTxt.Value = value; }
    }

    protected override void OnFrame()
    {
        if (m_CanvasGroup is null || _phase == Phase.Done) return;
        var dt = Time.UnscaledDeltaTime;
        switch (_phase)
        {
            case Phase.In:
                m_CanvasGroup.Alpha = MathF.Min(1f, m_CanvasGroup.Alpha + FadeSpeed * dt);
                if (m_CanvasGroup.Alpha >= 1f) _phase = Phase.Stay;
                break;
            case Phase.Stay:
                _stayed += dt;
                if (_stayed >= m_Duration) _phase = Phase.Out;
                break;
            case Phase.Out:
                m_CanvasGroup.Alpha = MathF.Max(0f, m_CanvasGroup.Alpha - FadeSpeed * dt);
                if (m_CanvasGroup.Alpha > 0f) break;
                // Set before the callback and the destruction, so a further frame can't call
                // OnToastHide again.
                _phase = Phase.Done;
                OnToastHide?.Invoke();
                Engine.Destroy(SceneObject);
                break;
        }
    }
}
