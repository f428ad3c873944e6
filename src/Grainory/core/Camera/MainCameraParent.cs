using Grainory.Engine;
using Grainory.Engine.Rendering;
using Halcyra.InjectionFramework;

namespace Tavelo.Internal;

using SignalHub = Halcyra.SignalHub.SignalHub;

/// <summary>The game's camera rig: the single instance the game manager and the portion manager move.</summary>
public class MainCameraParent : IMainCameraParent
{
    private static readonly EngineScoped<MainCameraParent?> s_instance = new();
    public static MainCameraParent? instance { get => s_instance.Value; set => s_instance.Value = value; }

    public float refHeight, refWidth;
    public float refFOV = 60f;
    [Inject] private SignalHub? _signalHub = null;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void DOEnableDepthBufferOnCamera() { }
    public override void OnGameManagerStarted() { }

    protected override void OnFirstFrame()
    {
        light = Engine.FindFirst<Light>();
        if (_signalHub is not null && postProcessing is not null) _signalHub.Get<PostProcessingReady>().Dispatch(postProcessing);
    }
}
