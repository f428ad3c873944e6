using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Offers endless play before a level from level 10 on: a press turns endless mode on and loads the game scene,
/// where a won level goes straight to the next one.
/// </summary>
public sealed class ButtonEndlessMode : Component
{
    public const int FromLevel = 10;

    private static readonly EngineScoped<ButtonEndlessMode?> s_instance = new();
    public static ButtonEndlessMode? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public SceneObject? canvasContainer;

    protected override void OnCreate()
    {
        instance = this;
        canvasContainer?.SetActive(false);
        GlobalVariables.ENDLESS_MODE_ACTIVE = false;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void OnGameManagerStarted() => canvasContainer?.SetActive((CurrentLevel.instance?.currentLevel ?? 1) >= FromLevel);

    public void OnGameStarted(bool isStarted) => canvasContainer?.SetActive(false);

    public void OnLevelCompleted(int level, bool success, int score) { }

    public void OnClickedEndlessModeButton()
    {
        MetaKit.CustomEvent("OnClicked", new Dictionary<string, object?> { ["source"] = nameof(ButtonEndlessMode) });
        GlobalVariables.ENDLESS_MODE_ACTIVE = true;
        QvSceneManager.LoadSceneAsync(SceneIndex.Game, LoadMode.Single).AllowActivation = true;
    }
}
