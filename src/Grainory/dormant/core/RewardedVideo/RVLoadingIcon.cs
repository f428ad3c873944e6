/*
 * Asks the publisher kit for a rewarded video on activation and either shows the hidden content at
 * once or starts a spinning icon. The wait then ends in one of two ways, the kit's loaded event or
 * a poll every quarter second in the frame update, and both go through Ready. Deactivation resets
 * the spin and drops the subscription.
 */
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>Spins a loading icon, in real time, until a rewarded video is ready, then shows what it hid.</summary>
public sealed class RVLoadingIcon : QvBehaviour
{
    private const float StepSeconds = 0.25f;
    private const float StepDegrees = -90f;

    public SceneObject? iconToHideIfNoRv;
    public Image? loadingIcon;
    private bool _spinning;
    private float _stepTime;
    private float _angle;

    protected override void OnCreate()
    {
        if (loadingIcon is not null) loadingIcon.Enabled = false;
    }

    protected override void OnActivated()
    {
        var kit = PublisherKit.Current;
        // Removing before the add below keeps a single subscription.
        kit.RewardedVideoLoaded -= OnLoaded;
        iconToHideIfNoRv?.SetActive(false);
        StopSpin();
        if (kit.IsRewardedVideoAvailable(logs: true)) iconToHideIfNoRv?.SetActive(true);
        else
        {
            if (loadingIcon is not null) loadingIcon.Enabled = true;
            _spinning = true;
        }
        kit.RewardedVideoLoaded += OnLoaded;
    }

    protected override void OnDeactivated()
    {
        StopSpin();
        PublisherKit.Current.RewardedVideoLoaded -= OnLoaded;
    }

    protected override void OnFrame()
    {
        if (!_spinning || loadingIcon is null) return;
        var dt = Engine.Time.UnscaledDeltaTime;
        // At -90 degrees per 0.25 s, a 0.05 s frame turns the icon by -18 degrees and a full turn
        // takes one second.
        _angle += StepDegrees * dt / StepSeconds;
        loadingIcon.Transform.LocalRotation = Rotation.Z(_angle);
        _stepTime += dt;
        if (_stepTime < StepSeconds) return;
        // Subtracting keeps the remainder: 0.26 s leaves 0.01 s counted towards the next check.
        _stepTime -= StepSeconds;
        if (PublisherKit.Current.IsRewardedVideoAvailable(logs: true)) Ready();
        else iconToHideIfNoRv?.SetActive(false);
    }

    private void OnLoaded(bool loaded)
    {
        if (!loaded) return;
        Ready();
        PublisherKit.Current.RewardedVideoLoaded -= OnLoaded;
    }

    private void Ready()
    {
        iconToHideIfNoRv?.SetActive(true);
        StopSpin();
    }

    private void StopSpin()
    {
        _spinning = false;
        _stepTime = 0f;
        _angle = 0f;
        if (loadingIcon is null) return;
        loadingIcon.Enabled = false;
        loadingIcon.Transform.LocalRotation = Rotation.Z(0f);
    }
}
