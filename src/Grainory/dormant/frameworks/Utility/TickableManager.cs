/*
 * Turns this component's frame callbacks into hub signals, so code that is no component can still
 * run per frame. Both callbacks check one flag that Init or StartTicking sets and StopTicking
 * clears, and the hub must be injected before the flag is set.
 */
using Grainory.Engine.Scenes;
using Halcyra.InjectionFramework;

namespace Halcyra.Utility;

using SignalHub = Halcyra.SignalHub.SignalHub;

/// <summary>Announces every frame and every late frame through the hub while ticking.</summary>
public sealed class TickableManager : Component, IInitializable
{
    [Inject] private SignalHub _signalHub = null!;
    private bool isTicking;

    public void Init() => StartTicking();
    public void StartTicking() => isTicking = true;
    public void StopTicking() => isTicking = false;
    public bool IsTicking() => isTicking;

    protected override void OnFrame()
    {
        if (isTicking) _signalHub.Get<TickSignal>().Dispatch();
    }

    protected override void OnLateFrame()
    {
        if (isTicking) _signalHub.Get<LateTickSignal>().Dispatch();
    }
}
