using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

// Stand-in until the camera rig lands: the object that carries the main camera.
public class MainCameraParent : Component
{
    public static MainCameraParent? instance;
    protected override void OnCreate() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }
}
