/*
 * Works out how much room the bottom banner takes and moves interface rectangles up by that
 * amount. The store computes the height on its first frame or on request, keeps it and dispatches
 * it through the signal hub. Each helper reads the kept height once, then follows the dispatched
 * ones until it is destroyed.
 */
using Grainory.Engine.UI;
using Grainory.Engine;
using Grainory.Kit;
using Halcyra.InjectionFramework;
using Halcyra.SignalHub;

namespace Tavelo.Internal;

/// <summary>Keeps the bottom banner's height for the interface and announces it on <see cref="BottomBannerHeight"/>.</summary>
public sealed class BannerHeightStore : QvBehaviour
{
    public const float kBannerHeight = 190f;
    public const float kBottomSafeAreaOffset = 66f;
    public const float kBannerHeightEditor = 150f;

    [Inject] private SignalHub? signalHub;

    private static readonly EngineScoped<BannerHeightStore?> s_instance = new();
    public static BannerHeightStore? instance => s_instance.Value;

    public float bottomBannerHeight;
    public float BottomBannerHeight => bottomBannerHeight;

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnFirstFrame() => SetBottomBannerHeight();

    /// <summary>Runs again after a later initialisation of this store.</summary>
    public void OnInitialised() => SetBottomBannerHeight();

    public void SetBottomBannerHeight()
    {
        var kit = PublisherKit.Current;
        bottomBannerHeight = 0f;
        // Without a banner the height stays 0; with one it is 190, or 190 + 66 = 256 when there is
        // a bottom safe area.
        if (kit.IsBannerAvailable) bottomBannerHeight = kit.HasBottomSafeArea ? kBannerHeight + kBottomSafeAreaOffset : kBannerHeight;
        // The type argument is the signal type, not the property of the same name. Without a hub
        // the height is still stored but not announced.
        signalHub?.Get<BottomBannerHeight>().Dispatch(bottomBannerHeight);
    }

    public void Inject(SignalHub hub) => signalHub = hub;

    protected override void OnDestroyed()
    {
        // Clears the reference only if it is still this store, so a later one that replaced it
        // stays registered.
        if (s_instance.Value == this) s_instance.Value = null;
    }
}

/// <summary>Keeps a bottom-anchored rectangle clear of the banner.</summary>
public sealed class BottomBannerHelper : QvBehaviour
{
    [Inject] private SignalHub? signalHub;
    public float offsetY;
    private RectTransform? rectTransform;

    protected override void OnCreate() => rectTransform = Transform as RectTransform;

    protected override void OnFirstFrame()
    {
        // The kept height covers an announcement made before this listener was added.
        if (BannerHeightStore.instance is { } store) OnBottomBannerHeight(store.BottomBannerHeight);
        signalHub?.Get<BottomBannerHeight>().AddListener(this, OnBottomBannerHeight);
    }

    public void Inject(SignalHub hub) => signalHub = hub;

    public void OnBottomBannerHeight(float height)
    {
        if (rectTransform is null) return;
        var p = rectTransform.AnchoredPosition;
        // Computed from offsetY, not from the current position, so repeated calls do not add up:
        // offset 10 and height 190 give 200 each time.
        rectTransform.AnchoredPosition = p with { Y = height > 0f ? offsetY + height : offsetY };
    }

    protected override void OnDestroyed() => signalHub?.RemoveAllListeners(this);
}
