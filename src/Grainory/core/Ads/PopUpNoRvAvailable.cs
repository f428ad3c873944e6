using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>Tells the player no video was available when one was asked for.</summary>
public sealed class PopUpNoRvAvailable : QvBehaviour
{
    public SceneObject? canvas;
    public Text? text;
    public bool firstShow = true;

    private static readonly EngineScoped<PopUpNoRvAvailable?> s_instance = new();
    public static PopUpNoRvAvailable? instance => s_instance.Value;

    protected override void OnCreate()
    {
        s_instance.Value = this;
        canvas?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    public static void SHOW()
    {
        if (s_instance.Value is not { } p) return;
        p.firstShow = false;
        p.canvas?.SetActive(true);
    }

    public static void HIDE() => s_instance.Value?.canvas?.SetActive(false);

    public void OnClickedOk() => canvas?.SetActive(false);

    public bool IsShown => canvas?.ActiveSelf == true;
}
