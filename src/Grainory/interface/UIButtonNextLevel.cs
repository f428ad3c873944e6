using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The level-complete panel with its next-level button.</summary>
public class UIButtonNextLevel : QvBehaviour
{
    public static UIButtonNextLevel? instance { get; private set; }

    public UIPanelContainer? container;

    static UIButtonNextLevel() => global::Grainory.Engine.Engine.Created += _ => instance = null;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void Show() => container?.Show();

    public void OnClicked()
    {
        container?.Hide();
        GameManager.instance?.ReloadLevel();
    }
}
