/*
 * Shows and hides a hint by switching its container object on and off, and sets its text. One
 * static instance is kept: taken on creation, dropped on destruction or when a new engine is
 * created.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The tutorial box: a short hint over the level.</summary>
public class UITutoContainer : QvBehaviour
{
    public static UITutoContainer? instance { get; private set; }

    public SceneObject? container;
    public Text? text;

    static UITutoContainer() => global::Grainory.Engine.Engine.Created += _ => instance = null;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public bool IsShown => container.Exists() && container!.ActiveSelf;

    public void Show() => container?.SetActive(true);

    public void ForceHideTuto()
    {
        // Tweens and routines are stopped first, so none keeps working on the box once it is off.
        if (container is not null) Tween.KillTweensOf(container.Transform);
        StopAllRoutines();
        container?.SetActive(false);
    }

    public void SetText(string s)
    {
        if (text is not null) text.Value = s;
    }
}
