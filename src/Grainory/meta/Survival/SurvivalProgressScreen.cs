using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>The ladder during a run: one step widget per pile, play, and (after a won step) stop or leave.</summary>
public sealed class SurvivalProgressScreen : Component
{
    public SurvivalScreen? Screen;
    public SceneObject? m_Arrow;
    /// <summary>Stop and take the pile.</summary>
    public SceneObject? m_ButtonOr;
    public SceneObject? m_ButtonGiveUp;
    public SceneObject? m_ButtonPlay;
    /// <summary>Makes one step widget under <see cref="m_StepContainer"/>, given its index.</summary>
    public Func<int, SurvivalStep>? m_StepPrefab;
    public Transform? m_StepContainer;
    public readonly List<SurvivalStep> m_Steps = [];

    public void Show(int step)
    {
        Screen?.Show(true);
        m_ButtonOr?.SetActive(step > 0);
        m_ButtonGiveUp?.SetActive(step > 0);
        m_ButtonPlay?.SetActive(true);
        BuildLadder();
    }

    public void Hide() => Screen?.Show(false);

    private void BuildLadder()
    {
        foreach (var s in m_Steps) Engine.Destroy(s.SceneObject);
        m_Steps.Clear();
        if (m_StepPrefab is null) return;
        var m = SurvivalModeManager.Ensure();
        var piles = m.GetCurrentRewardList();
        for (var i = 0; i < piles.Length; i++)
        {
            var step = m_StepPrefab(i);
            step.Init(i, m.StepIcons[i], piles[i], m.CurrentStep);
            m_Steps.Add(step);
        }
    }
}
