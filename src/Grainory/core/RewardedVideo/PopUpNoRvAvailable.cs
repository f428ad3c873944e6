/*
 * Reaches one pop-up through static calls: creation stores the component and hides its canvas, and
 * SHOW and HIDE then do nothing while none is stored.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>Tells the player no video was available when one was asked for.</summary>
public sealed class PopUpNoRvAvailable : QvBehaviour
{
    public SceneObject? canvas;
    public Text? text;
    public bool firstShow = true;

    private static PopUpNoRvAvailable? _instance;
    public static PopUpNoRvAvailable? instance => _instance;

    /// <summary>
    /// Statics outlive an engine, so each new one starts without the previous run's pop-up.
    /// </summary>
    static PopUpNoRvAvailable() => GameEngine.Created += _ => _instance = null;

    protected override void OnCreate()
    {
        _instance = this;
        canvas?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        // A newer pop-up may already have taken the slot; only the current holder clears it.
        if (_instance == this) _instance = null;
    }

    public static void SHOW()
    {
        if (_instance is not { } p) return;
        p.firstShow = false;
        p.canvas?.SetActive(true);
    }

    public static void HIDE() => _instance?.canvas?.SetActive(false);

    public void OnClickedOk() => canvas?.SetActive(false);

    public bool IsShown => canvas?.ActiveSelf == true;
}
