/*
 * Registers the camera rig as a service reachable through a static accessor and, on its first
 * frame, finds a light and dispatches the post-processing object on the signal hub.
 */
using Grainory.Engine.Services;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Halcyra.InjectionFramework;

namespace Tavelo.Internal;

using SignalHub = Halcyra.SignalHub.SignalHub;

/// <summary>The game's camera rig: the single instance the game manager and the portion manager move.</summary>
[Service]
public class MainCameraParent : IMainCameraParent
{
    public static MainCameraParent? instance => Service<MainCameraParent>.Instance;

    public float refHeight, refWidth;
    public float refFOV = 60f;
    [Inject] private SignalHub? _signalHub = null;

    public override void DOEnableDepthBufferOnCamera() { }
    public override void OnGameManagerStarted() { }

    protected override void OnFirstFrame()
    {
        light = Engine.FindFirst<Light>();
        // The hub is optional and postProcessing may be null; with either missing, nothing is
        // dispatched.
        if (_signalHub is not null && postProcessing is not null) _signalHub.Get<PostProcessingReady>().Dispatch(postProcessing);
    }
}
