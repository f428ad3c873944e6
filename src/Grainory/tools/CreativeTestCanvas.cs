using Grainory.Engine;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The creative test overlay (capture tools over the level); shown when the stored switch asks for it.</summary>
public class CreativeTestCanvas : QvBehaviour
{
    public const string SwitchKey = "Canvas Creative Test App";

    private static readonly EngineScoped<CreativeTestCanvas?> s_Instance = new();
    public static CreativeTestCanvas? Instance { get => s_Instance.Value; private set => s_Instance.Value = value; }

    public CanvasGroup? canvasGroup;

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
