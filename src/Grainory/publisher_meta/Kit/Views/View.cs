/*
 * Runs a fade as a small state machine: Show and Hide call StartTransition, which records the
 * target, start time and length, and OnViewFrame moves the alpha each frame until the time is up.
 * OnShow and OnHide fire when the call is made, OnTransitionFinished when the fade ends. A canvas
 * group must be assigned before Init runs, or Group throws.
 */
using Grainory.Engine.UI;

namespace OrvanePackages.Tech;

/// <summary>
/// A full-screen view that fades its canvas group in and out in game time. Input is cut at the start of a fade
/// and given back only once a fade-in has finished.
/// </summary>
public abstract class View<T> : SingletonMB<T> where T : View<T>
{
    public UiEvent OnHide { get; } = new();
    public UiEvent OnShow { get; } = new();
    public UiEvent OnTransitionFinished { get; } = new();

    public float m_FadeInDuration = 0.3f;
    public float m_FadeOutDuration = 0.3f;
    public CanvasGroup? m_Group;
    /// <summary>
    /// The state being faded towards: true as soon as Show is called, false as soon as a fade-out
    /// starts.
    /// </summary>
    protected bool m_Visible;
    protected float m_StartTime;
    protected float m_Duration;
    protected bool m_InTransition;

    public bool IsVisible => m_Visible;
    public bool InTransition => m_InTransition;

    private CanvasGroup Group => m_Group ?? throw new InvalidOperationException($"view '{SceneObject.Path}' has no canvas group");

    protected override void OnCreate() => Init();

    public virtual void Init()
    {
        m_Visible = false;
        m_InTransition = false;
        Group.Alpha = 0f;
        Group.Interactable = false;
        Group.BlocksRaycasts = false;
    }

    /// <param name="callerFilePath">The caller's source path; the view ignores it.</param>
    public virtual void Show(string callerFilePath = "")
    {
        StartTransition(true);
        OnShow.Invoke();
    }

    public virtual void Hide()
    {
        // Hiding a hidden view starts no fade but still raises OnHide.
        if (m_Visible) StartTransition(false);
        OnHide.Invoke();
    }

    private void StartTransition(bool visible)
    {
        m_Visible = visible;
        m_StartTime = Time.Time;
        m_InTransition = true;
        m_Duration = visible ? m_FadeInDuration : m_FadeOutDuration;
        Group.Interactable = false;
        Group.BlocksRaycasts = false;
        // A fade starts from its full end value: Hide halfway through a fade-in jumps from 0.5 to
        // 1 first.
        if (visible) Group.Alpha = 0f;
        else Group.Alpha = 1f;
    }

    protected override void OnFrame() => OnViewFrame();

    protected virtual void OnViewFrame()
    {
        if (!m_InTransition) return;
        // With a 0.3 s fade, 0.15 s gives t = 0.5. A zero or negative length finishes on the next
        // frame without dividing.
        var t = m_Duration <= 0f ? 1f : (Time.Time - m_StartTime) / m_Duration;
        if (t < 1f)
        {
            Group.Alpha = m_Visible ? t : 1f - t;
            return;
        }
        // Cleared before the event, so a handler may start a new fade without it being undone
        // here.
        m_InTransition = false;
        Group.Alpha = m_Visible ? 1f : 0f;
        Group.Interactable = m_Visible;
        Group.BlocksRaycasts = m_Visible;
        OnTransitionFinished.Invoke();
    }
}
