using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Left from an earlier test: always offers the arms button, never the airship one.</summary>
public sealed class UpgradeButtonABTestSelector : QvBehaviour
{
    public SceneObject? ArmsButton;
    public SceneObject? AirShipButton;

    protected override void OnFirstFrame() => RefreshABTest();

    public void RefreshABTest()
    {
        ArmsButton?.SetActive(true);
        AirShipButton?.SetActive(false);
    }
}
