/*
 * Opens the chest popup in each of its starting states and checks what it pays and which callback
 * it runs. The helper Open builds the screens first, then opens the popup, steps a frame and sets
 * rewards of 50 coins and 1 ticket. A claim runs ChestClaimedCb and a skip runs ChestFinishesCb,
 * counted in _claimed and _skipped, so exactly one of them should move. The video test uses a
 * world of its own, where a rewarded video can be watched.
 */
using Tavelo.Grainory;
using State = Tavelo.Grainory.UnlockChestPopup.ChestState;

namespace Grainory.Tests.Meta;

/// <summary>The chest of a won level: it opens by itself, pays coins and wheel tickets, twice as much for a video.</summary>
public sealed class UnlockChestPopupTests : IDisposable
{
    private readonly MetaWorld _w = new(level: 5);
    private int _claimed, _skipped;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Screens must come before the opening, since without a screen frame the popup is never shown
    /// and only the callback runs. The rewards are set after the frame, on the live popup, so that
    /// the tests know the amounts.
    /// </summary>
    private (UnlockChestPopup Popup, Halcyra.InventoryFramework.InventoryManager Inventory) Open(State state)
    {
        var (inventory, frame, _) = _w.Screens();
        UnlockChestPopup.Open(new UnlockChestScreenProperties { ChestState = state, ChestClaimedCb = () => _claimed++, ChestFinishesCb = () => _skipped++ });
        _w.Frames(1);
        var popup = frame.GetScreen<UnlockChestPopup>()!;
        popup.coinsReward = 50;
        popup.ticketsReward = 1;
        return (popup, inventory);
    }

    [Fact]
    public void The_chest_opens_by_itself_then_only_the_collect_group_shows()
    {
        var (popup, inventory) = Open(State.ChestAnimation);
        Assert.False(popup.collectSceneObject.Shown() || popup.unlockSceneObject.Shown());
        // Brackets the end of the opening animation: after 80 frames the collect group is still
        // hidden, after 100 it shows.
        _w.Frames(80);
        Assert.False(popup.collectSceneObject.Shown());
        _w.Frames(20);
        Assert.Equal(State.CollectChest, popup.State);
        Assert.True(popup.collectSceneObject.Shown() && !popup.unlockSceneObject.Shown());

        popup.collectButton.Click();
        // Leaves time for the rewards to be paid and the popup to close; the balance is not
        // checked before that.
        _w.Frames(240);
        Assert.Equal((50, 1), (_w.Coins(), inventory.Get(InventoryTypes.SpinWheelTickets)));
        Assert.Equal((1, 0), (_claimed, _skipped));
        Assert.False(popup.Shown());
    }

    [Fact]
    public void A_watched_video_doubles_both_rewards_while_the_base_amounts_fly()
    {
        using var kit = new MetaWorld(remoteItems: "", level: 5);
        var (inventory, frame, _) = kit.Screens();
        UnlockChestPopup.Open(new UnlockChestScreenProperties { ChestState = State.CollectChest, ChestClaimedCb = () => _claimed++ });
        kit.Frames(1);
        var popup = frame.GetScreen<UnlockChestPopup>()!;
        (popup.coinsReward, popup.ticketsReward) = (50, 1);
        popup.collectRVButton.Click();
        // Covers both the video and the payout after it, hence twice the wait of a plain claim.
        kit.Frames(60 * 8);
        // 50 coins and 1 ticket are doubled to 100 and 2, and the labels must show the same
        // amounts as were paid.
        Assert.Equal((100, 2), (kit.Coins(), inventory.Get(InventoryTypes.SpinWheelTickets)));
        Assert.Equal(("100", "2"), (popup.coinsRewardLbl!.Value, popup.ticketsRewardLbl!.Value));
        Assert.Equal(1, _claimed);
    }

    [Fact]
    public void A_refused_video_shows_the_collect_group_again_and_pays_nothing()
    {
        var (popup, inventory) = Open(State.CollectChest);
        popup.collectRVButton.Click();
        // No frame is stepped after the click, so the refusal has to bring the group back at once.
        // As nothing was claimed, the player can still collect the plain reward.
        Assert.True(popup.collectSceneObject.Shown());
        Assert.Equal((0, 0, 0), (_w.Coins(), inventory.Get(InventoryTypes.SpinWheelTickets), _claimed));
    }

    [Fact]
    public void A_locked_chest_can_be_skipped_and_its_video_button_waits_for_the_wheel_tutorial_or_level_6()
    {
        var (popup, _) = Open(State.UnlockChest);
        Assert.True(popup.unlockSceneObject.Shown());
        // At level 5 the video button is held back, which leaves skipping as the way out of a
        // locked chest.
        Assert.False(popup.unlockNextRVButton.Shown());
        popup.nextButton.Click();
        _w.Frames(2);
        Assert.Equal((0, 1), (_claimed, _skipped));

        _w.SetLevel(6);
        // Opens without callbacks, which the properties allow. The popup variable from the first
        // opening is checked again below, so the frame has to reuse that instance.
        UnlockChestPopup.Open(new UnlockChestScreenProperties { ChestState = State.UnlockChest });
        _w.Frames(1);
        Assert.True(popup.unlockNextRVButton.Shown());
    }

    [Fact]
    public void Without_a_screen_frame_the_level_goes_on_at_once()
    {
        UnlockChestPopup.Open(new UnlockChestScreenProperties { ChestState = State.ChestAnimation, ChestFinishesCb = () => _skipped++ });
        // Screens was never called, so there is no frame to show the chest in. The finish callback
        // must then run inside Open, or a level waiting for it would never go on.
        Assert.Equal(1, _skipped);
    }
}
