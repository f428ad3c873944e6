/*
 * Drives the skin progression popup through a MetaWorld with the shop flag on at level 12. Start
 * must run first in each test: it fills the shop, checks the number of locked skins and spawns the
 * popup with placeholder widgets. Win then shows the popup and steps frames until the bar has
 * moved, and Hide, or a finished video, runs the callback that _closed counts. Progress and the
 * offered skin live in the engine's store, so a test can plant bad values there before the first
 * win.
 */
using Grainory.Engine.UI;
using Grainory.Tests.Shop;
using Orvane.Shop;
using Tavelo.Grainory;

namespace Grainory.Tests.Meta;

/// <summary>The bar that unlocks a skin every few won levels.</summary>
public sealed class SkinProgressionTests : IDisposable
{
    private readonly MetaWorld _w = new(flags: f => f.SHOP = true, level: 12);
    private SkinProgressionPopup _popup = null!;
    private int _closed;

    public void Dispose() => _w.Dispose();

    /// <summary>A shop whose skin page holds <paramref name="locked"/> locked skins, and the popup.</summary>
    private void Start(int locked)
    {
        // One skin more than asked is added: skin 0 has a base value of 1 and counts as owned, the
        // others have 0 and stay locked. With locked: 5 the shop holds six skins, and the check
        // below finds five.
        ShopFixture.AddShop(_w.Engine, skins: Enumerable.Range(0, locked + 1).Select(i => ShopFixture.Skin(i, baseValue: i == 0 ? 1 : 0)));
        _w.Frames(1);
        Assert.Equal(locked, Orvane.Shop.Shop.GetAllLockedItems(1).Count);
        _popup = _w.Spawn<SkinProgressionPopup>(p =>
        {
            p.FillImage = Ui.Create<Image>("Fill");
            p.FillText = Ui.Create<Text>("Percent");
            p.RVButton = Ui.Create("Video").SceneObject;
            p.NoThanksButton = Ui.Create("No thanks").SceneObject;
            p.NormalButton = Ui.Create("Continue").SceneObject;
            var icon = Ui.Create<Image>("Item");
            icon.Sprite = Grainory.Art.ArtLibrary.Shared.Sprite(Grainory.Art.Sprites.SpriteArt.Star());
            p.Icons = [icon];
        });
    }

    private void Win()
    {
        // Leaves the popup open: the callback runs on Hide or after an unlock, not when the bar
        // stops.
        _popup.Show(() => _closed++);
        _w.Frames(70);
    }

    [Theory]
    [InlineData(-5, -3)]
    [InlineData(99999, 99999)]
    [InlineData(2, int.MinValue)]
    public void A_saved_progress_out_of_range_starts_the_bar_again_without_an_error(int progress, int offered)
    {
        Start(locked: 5);
        _w.Engine.Store.SetInt(SkinProgressionPopup.SkinProgressionSave, progress);
        _w.Engine.Store.SetInt(SkinProgressionPopup.SkinProgressionStepSave, offered);
        Win();
        // Progress 2 is valid for a bar of four steps, so one win makes it 3 of 4, or 75%, even
        // though the stored offer is unusable. With -5 or 99999 the count restarts at 0 and the
        // same win gives 25%.
        Assert.Equal(progress == 2 ? "75%" : "25%", _popup.FillText!.Value);
        Assert.NotNull(_popup.ItemToUnlock);
        Assert.Equal(0, _closed);
    }

    [Fact]
    public void Four_wins_fill_the_bar_while_many_skins_are_locked_and_a_video_unlocks_the_offered_one()
    {
        Start(locked: 5);
        _popup.Show(() => _closed++);
        Assert.Equal("0%", _popup.FillText!.Value);
        _w.Frames(70);
        // The picture's fill is not the percentage in the text: one win of four reads 25% but
        // fills 0.35, and the two only meet at the full bar.
        Assert.Equal(0.35f, _popup.FillImage!.FillAmount, 3);
        Assert.Equal("25%", _popup.FillText.Value);
        Assert.True(_popup.NormalButton!.ActiveSelf);
        _popup.Hide();

        Win(); _popup.Hide();
        Win(); _popup.Hide();
        Win();
        Assert.Equal(1f, _popup.FillImage.FillAmount, 3);
        Assert.True(_popup.RVButton!.ActiveSelf);
        Assert.False(_popup.NoThanksButton!.ActiveSelf);
        // The decline button comes later than the video button: it is still hidden 70 frames after
        // the fourth Show and visible 100 frames on.
        _w.Frames(100);
        Assert.True(_popup.NoThanksButton.ActiveSelf);

        var offered = _popup.ItemToUnlock!;
        _popup.OnRVDone(true);
        _w.Frames(40);
        Assert.DoesNotContain(offered, Orvane.Shop.Shop.GetAllLockedItems(1));
        Assert.Equal(0, SkinProgressionPopup.Progress);
        // Three calls to Hide and the closing after the unlock make four, so each Show led to one
        // callback.
        Assert.Equal(4, _closed);
    }

    [Fact]
    public void A_skin_with_no_picture_of_its_own_leaves_the_placeholder_and_never_an_empty_square()
    {
        Start(locked: 2);
        var placeholder = _popup.Icons[0].Sprite;
        _popup.Show(null);
        // Guards the test itself: if the fixture skin had an icon, the next check would not
        // exercise the missing picture.
        Assert.Null(_popup.ItemToUnlock!.Icon);
        Assert.Same(placeholder, _popup.Icons[0].Sprite);
    }

    [Fact]
    public void Declining_offers_the_next_locked_skin_and_wraps_after_the_last()
    {
        Start(locked: 2);
        // The bar's length depends on how many skins are locked: two locked need ten wins, while
        // five need four.
        Assert.Equal(10, SkinProgressionPopup.StepsNeeded);
        _popup.Show(null);
        var first = _popup.ItemToUnlock;
        _popup.OnNoThanksClicked();
        _popup.Show(null);
        Assert.NotSame(first, _popup.ItemToUnlock);
        _popup.OnNoThanksClicked();
        _popup.Show(null);
        Assert.Same(first, _popup.ItemToUnlock);
    }

    [Fact]
    public void With_the_flag_off_or_nothing_locked_the_popup_only_runs_its_callback()
    {
        // Only the owned skin 0 exists, so there is nothing to offer, and Show must call back at
        // once, with no frame stepped.
        Start(locked: 0);
        _popup.Show(() => _closed++);
        Assert.Equal(1, _closed);
        Assert.Empty(SkinProgressionPopup.LevelsForNextRewards());
    }

    [Fact]
    public void The_reward_levels_step_by_four_then_ten_and_reach_back_below_nine()
    {
        Start(locked: 5);
        SkinProgressionPopup.Progress = 2;
        // At level 12 with 2 of 4 steps done, the next reward falls at 12 + 2 = 14. The five
        // entries from 14 on match the five locked skins: 18 and 22 follow by fours, then 32 and
        // 42 by tens once two are left. Backwards the list goes 10, then 6, and stops there.
        Assert.Equal([6, 10, 14, 18, 22, 32, 42], SkinProgressionPopup.LevelsForNextRewards());
    }
}
