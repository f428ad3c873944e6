using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A panel previewing a feature to come, in its "next" or its "later" slot; closing it clears both slots.
/// </summary>
public class UILevelFeaturePreviewPanel : UIPanelContainer
{
    public UIFeatureElement? nextFeature;
    public UIFeatureElement? laterFeature;

    private SceneObject Group => sceneObject ?? SceneObject;

    protected override void OnCreate() => Close();

    public void DOOPENLevelFeaturePreviewPanel(SceneObject? toSpawn) => Open(nextFeature, toSpawn, isNext: true);
    public void DOOPENLevelFeaturePreviewPanelLATER(SceneObject? toSpawn) => Open(laterFeature, toSpawn, isNext: false);

    private void Open(UIFeatureElement? slot, SceneObject? toSpawn, bool isNext)
    {
        Group.SetActive(true);
        // Seen whole, but neither pressable nor in the way of the level's touches.
        Show(1f, false, false);
        slot?.Show(toSpawn, isNext);
    }

    public void DOCLOSELevelFeaturePreviewPanel() => Close();

    private void Close()
    {
        Hide();
        Group.SetActive(false);
    }

    public override void Hide()
    {
        if (!PlayMode.IsPlaying) return;
        nextFeature?.CleanChildOfObjectToShowParent();
        laterFeature?.CleanChildOfObjectToShowParent();
        base.Hide();
    }
}
