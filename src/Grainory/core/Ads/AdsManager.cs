using Grainory.Engine.Scenes;
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>The banner beside the glue: shown at start unless the cohort has no adverts or no banner.</summary>
public sealed class AdsManager : Component
{
    public bool adManagerIsInit;
    public bool eventsAreInit;
    public bool applicationIsQuitting;

    public static KitSettings settings => PublisherKit.Current.Settings;

    protected override void OnCreate() => eventsAreInit = true;

    protected override void OnDestroyed() => applicationIsQuitting = true;

    public void DOStart()
    {
        adManagerIsInit = true;
        var flags = ABTestHandlerSO.Current;
        if (flags.NO_ADS || flags.NO_BANNER) return;
        PublisherKit.Current.ShowBanner();
    }

    public void SHOW_BANNER() => PublisherKit.Current.ShowBanner();

    public void InitEvents() => eventsAreInit = true;
}
