/*
 * Starts with its canvas hidden; the static SHOW and HIDE reach the popup through its service,
 * while OnClickedOk closes the canvas directly.
 */
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>Tells the player no video was available when one was asked for.</summary>
[Service]
public sealed class PopUpNoRvAvailable : QvBehaviour
{
    public SceneObject? canvas;
    public Text? text;
    public bool firstShow = true;

    public static PopUpNoRvAvailable? instance => Service<PopUpNoRvAvailable>.Instance;

    protected override void OnCreate()
    {
        canvas?.SetActive(false);
    }

    public static void SHOW()
    {
        // Without a popup this does nothing, so QvKettra.ShowRewardedVideo still goes on to report
        // false.
        if (instance is not { } p) return;
        p.firstShow = false;
        p.canvas?.SetActive(true);
    }

    public static void HIDE() => instance?.canvas?.SetActive(false);

    public void OnClickedOk() => canvas?.SetActive(false);

    /// <summary>
    /// A missing canvas counts as not shown.
    /// </summary>
    public bool IsShown => canvas?.ActiveSelf == true;
}
