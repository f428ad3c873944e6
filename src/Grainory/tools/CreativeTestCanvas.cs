using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The creative test overlay (capture tools over the level); shown when the stored switch asks for it.</summary>
public class CreativeTestCanvas : QvBehaviour
{
    public const string SwitchKey = "Canvas Creative Test App";

    public static CreativeTestCanvas? Instance { get; private set; }

    public CanvasGroup? canvasGroup;

    static CreativeTestCanvas() => GameEngine.Created += _ => Instance = null;

    protected override void OnCreate()
    {
        Instance = this;
        Engine.KeepAcrossLoads(Transform.Root.SceneObject);
    }

    public void Show()
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = true;
    }
}
