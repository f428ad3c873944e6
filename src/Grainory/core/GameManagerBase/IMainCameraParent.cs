/*
 * Gives camera rigs a set of empty hooks to override, so a rig implements only the moments it
 * reacts to. Two methods carry logic: OnCreate asks for the depth buffer, and OnLevelCompleted
 * turns a level result into OnSuccess or OnGameOver.
 */
using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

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

    /// <summary>
    /// A rig that overrides this without calling the base loses the depth-buffer hook.
    /// </summary>
    protected override void OnCreate() => DOEnableDepthBufferOnCamera();

    public virtual void DOEnableDepthBufferOnCamera() { }
    public virtual void OnGameManagerStarted() { }
    public virtual void OnGameHasStarted(bool isStarted) { }
    public virtual void OnFeverStart() { }
    public virtual void OnFeverEnd() { }

    /// <summary>
    /// Level and score are not passed on; a rig that needs them must override this method rather
    /// than the two it calls.
    /// </summary>
    public virtual void OnLevelCompleted(int level, bool isSucces, int score)
    {
        if (isSucces) OnSuccess();
        else OnGameOver();
    }

    public virtual void OnGameOver() { }
    public virtual void OnSuccess() { }
    public virtual void OnClickedStartButton() { }
    public virtual void OnClickedNextButton() { }
    public virtual void OnUpgradeCompetence(string competenceUpgraded) { }
}
