/*
 * Connects interface buttons to the sound manager: one component plays the click effect, the other
 * two show whether sound is on. ButtonFX flips the switch through SoundManager.OnClicked and
 * redraws, while UIButtonSound only redraws from the current switch.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>Plays the click effect when its button is clicked.</summary>
public sealed class ButtonOnClickedSound : QvBehaviour
{
    protected override void OnCreate() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnClicked);

    public void OnClicked() => SoundManager.PlayFX(SoundFX.SOUND_CLICK);
}

/// <summary>The sound toggle button: shows the on or off picture.</summary>
public sealed class ButtonFX : QvBehaviour
{
    public SceneObject? imageYES;
    public SceneObject? imageNO;

    protected override void OnFirstFrame()
    {
        Engine.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        Refresh();
    }

    /// <summary>
    /// The engine's scene events outlive this button; without removing the handler they would go on
    /// calling a destroyed component.
    /// </summary>
    protected override void OnDestroyed() => Engine.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;

    private void OnActiveSceneChanged(Scene previous, Scene next) => Refresh();

    private void Refresh()
    {
        // Leaves the pictures as they are until both the manager and the flag table exist, because
        // the switch is not settled before then.
        if (!SoundManager.InstanceEnabled || ABTestHandlerSO.instance is null) return;
        Show(SoundManager.isActivate);
    }

    public void OnClicked()
    {
        SoundManager.OnClicked();
        Show(SoundManager.isActivate);
    }

    private void Show(bool on)
    {
        imageYES?.SetActive(on);
        imageNO?.SetActive(!on);
    }
}

/// <summary>Shows its "off" picture while sound is off.</summary>
public sealed class UIButtonSound : QvBehaviour
{
    public SceneObject? imageNO;

    protected override void OnFirstFrame()
    {
        // Checked once, on the first frame: if the flags are not ready by then, the whole button
        // is hidden.
        if (ABTestHandlerInterface.isInit) imageNO?.SetActive(!SoundManager.isActivate);
        else SceneObject.SetActive(false);
    }

    public void OnClicked() => imageNO?.SetActive(!SoundManager.isActivate);
}
