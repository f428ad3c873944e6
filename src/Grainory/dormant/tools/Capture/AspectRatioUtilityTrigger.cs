using System.Collections;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;

namespace Tavelo.Internal;

/// <summary>A hidden control: held for five seconds, it restarts the game at the boot scene.</summary>
public class AspectRatioUtilityTrigger : Component
{
    public const float HoldSeconds = 5f;

    public float selectStartTime;
    public bool isSelected;
    private Routine? _hold;

    protected override void OnCreate() => isSelected = false;

    /// <summary>The press on the control begins.</summary>
    public void OnSelectStart()
    {
        selectStartTime = 0f;
        _hold?.Stop();
        isSelected = true;
        _hold = StartRoutine(Hold());
    }

    public void OnSelectionEnd() => StopHold();
    public void OnClickedStart() => StopHold();

    private void StopHold()
    {
        isSelected = false;
        _hold?.Stop();
        _hold = null;
    }

    private IEnumerator Hold()
    {
        while (selectStartTime < HoldSeconds)
        {
            yield return null;
            selectStartTime += Time.UnscaledDeltaTime;
        }
        StartAspectRatioUtility();
    }

    /// <summary>Removes every active object and loads the boot scene.</summary>
    public void StartAspectRatioUtility()
    {
        SUtil.enableAspectRatioUtility = true;
        foreach (var t in Engine.FindAll<Transform>())
            if (t.SceneObject.ActiveInHierarchy) Engine.Destroy(t.SceneObject);
        QvSceneManager.LoadScene(0);
    }
}
