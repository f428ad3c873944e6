using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The menu's survival button: gone without the survival flag, hidden below the survival level, new and pulsing at
/// it. It re-reads the level after every scene load and when the game manager starts.
/// </summary>
public sealed class ButtonSurvivalMode : Component
{
    public QvGameEvent? onClickedButtonSurvivalMode;
    public SceneObject? container;
    public SceneObject? iconNew;

    private bool _listening;

    protected override void OnCreate()
    {
        if (!ABTestHandlerSO.Current.SURVIVAL_MODE)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        _listening = true;
        Refresh();
    }

    protected override void OnDestroyed()
    {
        if (_listening) Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        _listening = false;
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode) => Refresh();

    public void OnGameManagerStarted() => Refresh();

    public void Refresh()
    {
        if (ABTestHandlerSO.Current is not { SURVIVAL_MODE: true } flags || container is null) return;
        var level = CurrentLevel.instance?.currentLevel ?? 1;
        var at = flags.SURVIVAL_MODE_LEVEL;
        iconNew?.SetActive(level == at);
        container.SetActive(level >= at);
        Tween.KillTweensOf(container.Transform);
        container.Transform.LocalScale = System.Numerics.Vector3.One;
        if (level == at) container.Transform.ScaleTo(1.2f, 0.3f).SetLoops(2, LoopType.Yoyo);
    }

    public void OnClicked() => onClickedButtonSurvivalMode?.Raise();
}
