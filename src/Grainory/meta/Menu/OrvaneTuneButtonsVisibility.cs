/*
 * Decides whether the menu shows its shop and quests buttons. It listens for scene changes from
 * its creation: on level 1 both buttons are hidden and it keeps listening, while from level 2 it
 * stops listening and applies the shop and quest flags. A started game hides both buttons again.
 */
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The menu's shop and quests buttons: hidden on level 1, then shown as the shop and quest flags say.</summary>
public class OrvaneTuneButtonsVisibility : Component
{
    public CurrentLevel? _currentLevel;
    public SceneObject? _shopButton;
    public QuestsButton? _questsButton;
    private bool _listening;

    /// <summary>
    /// Falls back to the shared level and then to 1, so an unknown level counts as level 1 and
    /// hides the buttons.
    /// </summary>
    private int Level => _currentLevel?.currentLevel ?? CurrentLevel.instance?.currentLevel ?? 1;
    private static ABTestHandlerSO Flags => ABTestHandlerSO.Current;

    protected override void OnCreate()
    {
        Engine.Scenes.ActiveSceneChanged += OnSceneChanged;
        _listening = true;
    }

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        // A scene change past level 1 and destruction both end up here, so the flag makes the
        // second call do nothing.
        if (!_listening) return;
        Engine.Scenes.ActiveSceneChanged -= OnSceneChanged;
        _listening = false;
    }

    private void OnSceneChanged(Scene from, Scene to) => OnSceneChange();

    public void OnSceneChange()
    {
        _shopButton?.SetActive(true);
        if (Level <= 1)
        {
            _shopButton?.SetActive(false);
            _questsButton?.HideButton();
            return;
        }
        StopListening();
        OnGameManagerStarted();
        SceneObject.SetActive(true);
    }

    public void OnGameManagerStarted()
    {
        SceneObject.SetActive(true);
        if (!(Flags.USE_SHOP?.value ?? false))
        {
            _shopButton?.SetActive(false);
            return;
        }
        if (!((Flags.USE_QUEST?.value ?? false) && Level >= 2)) _questsButton?.HideButton();
        SceneObject.SetActive(true);
        _shopButton?.SetActive(true);
        _questsButton?.DOEnableCanvas();
    }

    public void OnGameStarted(bool started)
    {
        if (!started) return;
        _shopButton?.SetActive(false);
        _questsButton?.HideButton();
    }
}
