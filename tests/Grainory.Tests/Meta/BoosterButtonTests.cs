/*
 * Drives spawned booster buttons and an inventory panel by stepping frames and calling their
 * handlers directly, then reads counts, labels and active objects. The MetaWorld supplies engine,
 * store and inventory for one test and is disposed after it. Waits are given in frames at 60 a
 * second, so each number of frames places a click just inside or just outside a time limit.
 */
using Grainory.Engine.UI;
using Halcyra.InventoryFramework;
using Tavelo.Grainory;
using SignalHub = Halcyra.SignalHub.SignalHub;

namespace Grainory.Tests.Meta;

/// <summary>The in-level booster button and the inventory display, stepped frame by frame.</summary>
public sealed class BoosterButtonTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists when the constructor
    /// asks it for the inventory.
    /// </summary>
    private readonly MetaWorld _w = new(flags: f => f.BOOSTER_UI = true, level: 9);
    private readonly InventoryManager _inventory;
    private readonly SignalHub _hub;

    public BoosterButtonTests() => _inventory = _w.Inventory(out _hub);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Spawns a button with its config and parts assigned in the callback, then steps one frame so
    /// it is set up before the test touches it. The tutorial is marked as shown first, since a
    /// pending one hides the button's root.
    /// </summary>
    private BoosterButton Button(string id)
    {
        var config = MetaSceneContent.Booster("Boosters/" + id);
        config.HasShownTuto = true;
        var button = _w.Spawn<BoosterButton>(b =>
        {
            b.Config = config;
            b.Button = Ui.Create<Button>("Button");
            b.Text = Ui.Create<Text>("Count");
            b.RVDock = Ui.Create("Video").SceneObject;
            b.NonRVDock = Ui.Create("Count dock").SceneObject;
            b.Root = Ui.Create("Root").SceneObject;
        });
        _w.Frames(1);
        return button;
    }

    [Fact]
    public void A_level_booster_tutorial_starts_the_tutorial_of_the_buttons_holding_its_booster_only()
    {
        var shrink = Button("SHRINK");
        var freeze = Button("FREEZE");
        // Both buttons were set up with their tutorial done. Clearing the flags and switching the
        // objects off and on makes them take up the pending state, which hides the root.
        shrink.Config!.HasShownTuto = freeze.Config!.HasShownTuto = false;
        shrink.SceneObject.SetActive(false);
        shrink.SceneObject.SetActive(true);
        freeze.SceneObject.SetActive(false);
        freeze.SceneObject.SetActive(true);
        Assert.False(shrink.Root!.ActiveSelf);
        var trigger = _w.Spawn<Plumora.BoosterTutorialTrigger>(t => t._boosterToActivate = shrink.Config);

        // Activating the level is not enough: the root stays hidden until the game has started.
        trigger.LevelActivated();
        Assert.False(shrink.Root.ActiveSelf);
        trigger.OnGameStarted();

        Assert.True(trigger.IsActivated);
        Assert.True(shrink.Root.ActiveSelf);
        Assert.False(freeze.Root!.ActiveSelf);
    }

    [Fact]
    public void A_click_in_the_first_second_and_a_half_or_within_3_s_of_a_portion_change_does_nothing()
    {
        var button = Button("SHRINK");
        button.OnClick();
        Assert.Equal(3, button.Config!.Count);

        // With the frame stepped in the helper this makes 91 frames, just over 1.5 s, so the
        // button now accepts clicks.
        _w.Frames(90);
        Assert.True(button.Button!.Interactable);
        button.OnTransitionStepStart();
        // 170 frames are about 2.8 s, still inside the 3 s block; the 15 below bring it to 185,
        // about 3.1 s, and the same click spends one booster.
        _w.Frames(170);
        button.OnClick();
        Assert.Equal(3, button.Config.Count);

        _w.Frames(15);
        button.OnClick();
        Assert.Equal(2, button.Config.Count);
        Assert.Equal("2", button.Text!.Value);
        Assert.Equal(2, _inventory.Get(InventoryTypes.BoosterShrink));
    }

    [Fact]
    public void With_none_left_and_no_video_the_button_is_disabled_and_shows_its_video_badge()
    {
        // The zero is stored before the button is spawned, so the button starts out with none. The
        // 100 frames pass the opening 1.5 s, so the disabled state comes from the empty count and
        // not from that wait.
        _w.Engine.Store.SetInt("OrvaneBoosterCountFREEZE", 0);
        var button = Button("FREEZE");
        _w.Frames(100);
        Assert.False(button.Button!.Interactable);
        Assert.True(button.RVDock!.ActiveSelf);
        Assert.False(button.NonRVDock!.ActiveSelf);
    }

    [Fact]
    public void A_freeze_in_use_refuses_a_second_click_in_the_same_level()
    {
        var button = Button("FREEZE");
        _w.Frames(100);
        button.OnClick();
        button.OnClick();
        Assert.Equal(2, button.Config!.Count);
        // Ending the level clears the in-use state, so the third click spends again: 3, 2, 2, 1.
        MetaSceneContent.EndLevel();
        button.OnClick();
        Assert.Equal(1, button.Config.Count);
    }

    [Fact]
    public void An_inventory_panel_counts_up_to_a_granted_ticket_and_restarts_from_a_newer_change()
    {
        var panel = _w.Spawn<InventoryPanel>(p =>
        {
            p.Label = Ui.Create<Text>("Label");
            p.rewardType = InventoryTypes.EInventoryType.SpinWheelTickets;
        });
        _w.Frames(1);
        Assert.Equal("0", panel.Label!.Value);

        _inventory.AddAndSync(InventoryTypes.SpinWheelTickets, 10);
        _w.Frames(12);
        _inventory.AddAndSync(InventoryTypes.SpinWheelTickets, 10);
        _w.Frames(3);
        // Three frames after the second grant the label is still near 10: it neither falls back to
        // 0 nor jumps to the new total of 20.
        Assert.InRange(int.Parse(panel.Label.Value), 10, 13);
        _w.Frames(30);
        Assert.Equal("20", panel.Label.Value);
    }
}
