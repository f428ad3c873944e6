using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Kit;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Shows the privacy button only where the privacy law applies to the player.</summary>
public class GDPRHandler : QvBehaviour
{
    public SceneObject? buttonGDPR;

    protected override void OnCreate() => buttonGDPR ??= SceneObject.GetComponentInChildren<ButtonGDPR>(true)?.SceneObject;
    protected override void OnFirstFrame() => TestGDPR();
    public void OnGameManagerHasStarted() => TestGDPR();

    public void TestGDPR()
    {
        // No kit, no answer: the button keeps the state the scene gave it.
        if (Engine.TryGetModule<PublisherKit>() is not { } kit) return;
        var applies = kit.IsPrivacyConsentApplicable;
        buttonGDPR?.SetActive(applies);
        Log.Info(applies ? "GDPR APPLICABLE" : "GDPR NOT APPLICABLE");
    }
}
