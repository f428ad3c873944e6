using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Shows the old survival layout or the new one, by the new-survival flag.</summary>
public sealed class ScreenSwitcher : Component
{
    public SceneObject? m_ScreenA;
    public SceneObject? m_ScreenB;

    protected override void OnFirstFrame()
    {
        var isNew = ABTestHandlerSO.Current.NEW_SURVIVAL;
        m_ScreenA?.SetActive(!isNew);
        m_ScreenB?.SetActive(isNew);
    }
}
