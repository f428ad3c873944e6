using System.Collections;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace OrvanePackages.Tool.Shop;

/// <summary>Keeps the menu's shop button hidden until the A/B handler has applied the player's flags, then shows it once.</summary>
public sealed class ButtonMetasVisibilityHandler : Component
{
    public SceneObject? shopButton;
    public bool isInit;

    protected override void OnCreate()
    {
        shopButton?.SetActive(false);
        OnABTestInitialized();
    }

    protected override void OnFirstFrame()
    {
        if (!isInit) StartRoutine(WaitForFlags());
    }

    private IEnumerator WaitForFlags()
    {
        while (!ABTestHandlerInterface.isInit) yield return null;
        OnABTestInitialized();
    }

    /// <summary>Reveals the button once the flags are in; no feature flag is consulted.</summary>
    public void OnABTestInitialized()
    {
        if (!ABTestHandlerInterface.isInit || isInit) return;
        isInit = true;
        shopButton?.SetActive(true);
        Enabled = false;
    }
}
