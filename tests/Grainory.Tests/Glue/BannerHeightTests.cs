/*
 * Checks that the banner's height travels from the kit through the store and the signal hub to a
 * bottom-anchored rectangle, which sits that height plus its own offset above the edge.
 */
using Tavelo.Internal;

namespace Grainory.Tests.Glue;

/// <summary>The banner's height as the interface reads it.</summary>
public sealed class BannerHeightTests : GlueWorld
{
    /// <summary>
    /// The safe area adds 66 to a banner of 190, but nothing when there is no banner. The rectangle
    /// then adds its offset of 20, as in 256 + 20 = 276.
    /// </summary>
    [Theory]
    [InlineData(true, true, 256f, 276f)]
    [InlineData(true, false, 190f, 210f)]
    [InlineData(false, true, 0f, 20f)]
    public void A_bottom_rectangle_keeps_clear_of_the_banner(bool banner, bool safeArea, float height, float y)
    {
        KitSettings = KitSettings with { BannerAvailable = banner, BottomSafeArea = safeArea };
        // The value is discarded; the read matters for bringing up the kit after the settings are
        // in place and before the store is spawned.
        _ = Kit;
        var hub = new Halcyra.SignalHub.SignalHub();
        var store = Spawn<BannerHeightStore>(s => s.Inject(hub));
        var rect = Engine.Batch(() =>
        {
            var r = Grainory.Engine.UI.Ui.Create("bottom bar");
            var helper = r.SceneObject.AddComponent<BottomBannerHelper>();
            helper.offsetY = 20f;
            helper.Inject(hub);
            return r;
        });
        Engine.Step(1 / 60f);
        Assert.Equal(height, store.BottomBannerHeight);
        Assert.Equal(y, rect.AnchoredPosition.Y);
        // The rectangle must follow a new height as soon as it is dispatched, since no frame is
        // stepped before the check.
        hub.Get<BottomBannerHeight>().Dispatch(0f);
        Assert.Equal(20f, rect.AnchoredPosition.Y);
    }
}
