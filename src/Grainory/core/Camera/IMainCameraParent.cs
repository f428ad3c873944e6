using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>Base of the camera rig: the object that carries the main camera and the scene's light.</summary>
public abstract class IMainCameraParent : QvBehaviour
{
    public Light? light;
    public Component? postProcessing;
    public Camera? mainCamera;
    public Vector3 defaultScale = Vector3.One;
    public GlobalFloat? screenWidth, screenHeight, screenRatioWidthHeight, screenRatioHeightWidth;
    public QvGameEvent? OnAnimCamUpgradeUICompleted;

    protected override void OnCreate() => DOEnableDepthBufferOnCamera();

    /// <summary>The main camera keeps its depth for effects when the app settings ask for it.</summary>
    public virtual void DOEnableDepthBufferOnCamera()
    {
        if (mainCamera is null) return;
        mainCamera.DepthTextureMode = QvKettraSettings.instance?.enableDepthBuffer_Android == true ? DepthTextureMode.Depth : DepthTextureMode.None;
    }
    public virtual void OnGameManagerStarted() { }
    public virtual void OnGameHasStarted(bool isStarted) { }
    public virtual void OnFeverStart() { }
    public virtual void OnFeverEnd() { }

    public virtual void OnLevelCompleted(int level, bool isSucces, int score)
    {
        if (isSucces) OnSuccess();
        else OnGameOver();
    }

    public virtual void OnGameOver() { }
    public virtual void OnSuccess() { }
    public virtual void OnClickedStartButton() { }
    public virtual void OnClickedNextButton() { }

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public Action<bool>? SetInteraction;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>
    /// Turns the game's touch input, the event system and the menu canvas off (false) and on again (true)
    /// around the rig's upgrade bump; the scene composition plugs in the pieces it has.
    /// </summary>
    public static Action<bool>? SetInteraction { get => S.SetInteraction; set => S.SetInteraction = value; }

    /// <summary>The rig's bump after an upgrade: shrink by half and back over two seconds, input off meanwhile.</summary>
    public virtual void OnUpgradeCompetence(string competenceUpgraded)
    {
        SetInteraction?.Invoke(false);
        Tween.KillTweensOf(Transform);
        var sequence = Tween.Sequence();
        sequence.Append(Transform.ScaleTo(new Vector3(-0.5f), 1f).SetRelative());
        sequence.Append(Transform.ScaleTo(new Vector3(0.5f), 1f).SetRelative());
        sequence.AppendCallback(() => Tween.DelayedCall(0.1f, () =>
        {
            SetInteraction?.Invoke(true);
            OnAnimCamUpgradeUICompleted?.Raise();
        }, unscaled: true));
    }
}
