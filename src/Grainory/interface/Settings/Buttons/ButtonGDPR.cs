using Grainory.Kit;

namespace Tavelo.Grainory;

/// <summary>Opens the kit's privacy settings, with the cross-promotion out of the way until they close.</summary>
public class ButtonGDPR : GridTopLeftElement
{
    public void OnClicked()
    {
        if (Engine.TryGetModule<PublisherKit>() is not { } kit) return;
        kit.HideCrossPromo();
        void Closed()
        {
            kit.PrivacySettingsClosed -= Closed;
            kit.ShowCrossPromo();
        }
        kit.PrivacySettingsClosed += Closed;
        kit.OpenPrivacySettings();
    }
}
