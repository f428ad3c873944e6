/*
 * Covers the eight-piece prize wheel, from the weighted draw as plain arithmetic to a full spin
 * with its popup and payment. Open sets up the prizes and tickets, opens the screen through the
 * manager and forces the piece to land on, so the spin tests do not depend on chance. SpinToPopup
 * then clicks a spin button and runs the frames until the popup shows. Closing that popup moves
 * the wheel to its next state: free, tickets, respin or video. The level and the tickets decide
 * the state it opens in.
 */
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;
using Kind = SpinningWheelRewardType;

namespace Grainory.Tests.Meta;

/// <summary>The prize wheel: a weighted draw on the shared generator, the spin onto it, the payment and the states.</summary>
public sealed class PrizeWheelTests : IDisposable
{
    private readonly MetaWorld _w = new(flags: f => { f.NEW_DAILY_REWARDS = true; f.NEW_SPINNING_WHEEL = true; }, level: 5);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The weights are summed from the left and the first sum at or above the number wins. With
    /// four weights of 1 and a draw of 2.5, the sums 1 and 2 fall short and 3 reaches it, giving
    /// index 2. A number above the total, such as 3.5 against 3, or an empty list gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 1f, 1f }, 0f, 0)]      // a weight-0 prize standing first wins on a draw of exactly 0
    [InlineData(new[] { 0f, 1f, 1f }, 0.01f, 1)]
    [InlineData(new[] { 1f, 1f, 1f, 1f }, 2.5f, 2)]
    [InlineData(new[] { 1f, 2f }, 3f, 1)]
    [InlineData(new[] { 1f, 2f }, 3.5f, -1)]
    [InlineData(new float[0], 0f, -1)]
    public void The_draw_takes_the_first_running_weight_that_reaches_the_number(float[] weights, float r, int drawn) =>
        Assert.Equal(drawn, WeightedDraw.FirstReaching(weights, r));

    [Fact]
    public void A_seeded_draw_repeats_and_equal_weights_share_the_draws()
    {
        using var seeded = SeededRandom.With(11);
        var first = Enumerable.Range(0, 20).Select(_ => WeightedDraw.Draw([1f, 3f, 0f, 2f])).ToList();
        // Putting a generator with the same seed back in the shared field must replay the same
        // twenty draws.
        QvRandom.Random = new Random(11);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => WeightedDraw.Draw([1f, 3f, 0f, 2f])));
        // Four equal weights over 4000 draws should give about 1000 each; the range allows 12
        // percent either way. The generator is seeded, so the counts are the same on each run.
        var counts = new int[4];
        for (var i = 0; i < 4000; i++) counts[WeightedDraw.Draw([1f, 1f, 1f, 1f])]++;
        Assert.All(counts, c => Assert.InRange(c, 880, 1120));
    }

    /// <summary>
    /// Only a prize marked for fallback names a kind to fall back to, here coins; the others carry
    /// None.
    /// </summary>
    private static WheelPrize Prize(Kind kind, int amount, float weight = 1f, bool fallback = false) =>
        new() { type = kind, amount = amount, probability = weight, useFallbackIsNeeded = fallback, fallbackType = fallback ? Kind.Coin : Kind.None };

    /// <summary>
    /// The order matters, because the tests pick a prize by its index: 0 is 50 coins, 1 the booster
    /// with a coin fallback, 2 is 100 coins, 3 the respin and 4 three freeze boosters.
    /// </summary>
    private static readonly WheelPrize[] EightPrizes =
    [
        Prize(Kind.Coin, 50), Prize(Kind.BoosterShrink, 2, fallback: true), Prize(Kind.Coin, 100), Prize(Kind.Respin, 1),
        Prize(Kind.BoosterFreeze, 3), Prize(Kind.Coin, 200), Prize(Kind.Jackpot, 1000), Prize(Kind.None, 0),
    ];

    /// <summary>
    /// Prizes and tickets go in before the wheel opens, since its pieces and its state depend on
    /// them. The screen is fetched after two frames, and the forced index is set last, before any
    /// spin.
    /// </summary>
    private (WheelSystemScreen Screen, DailyRewardWheelManager Manager, Halcyra.InventoryFramework.InventoryManager Inventory) Open(int forced, int tickets = 0)
    {
        GameAssets.Get<WheelPrizeDatabase>(WheelPrizeDatabase.AssetName).prizes = [.. EightPrizes];
        var (inventory, frame, manager) = _w.Screens();
        inventory.SetAndSync(InventoryTypes.SpinWheelTickets, tickets);
        manager.OpenDailyRewardWheel();
        _w.Frames(2);
        var screen = frame.GetScreen<WheelSystemScreen>()!;
        screen.DEBUG_forcedPrizeIndex = forced;
        return (screen, manager, inventory);
    }

    /// <summary>
    /// Seven seconds of frames cover the turn and the popup that follows it. The popup is left
    /// open, so the caller decides when to close it and move the wheel on.
    /// </summary>
    private WheelSystemPrizePopup SpinToPopup(WheelSystemScreen screen, Button? button)
    {
        button.Click();
        _w.Frames(60 * 7);
        var popup = Popup();
        Assert.True(popup.Shown());
        return popup;
    }

    /// <summary>
    /// The search takes in inactive objects, so the popup is found even while it is hidden.
    /// </summary>
    private WheelSystemPrizePopup Popup() => _w.Engine.FindFirst<WheelSystemPrizePopup>(includeInactive: true)!;

    [Fact]
    public void A_free_spin_lands_on_the_drawn_piece_pays_it_and_ticks_once_per_piece()
    {
        var (screen, manager, _) = Open(forced: 2);
        Assert.Equal(WheelSystemScreen.WheelState.Free, screen.State);
        Assert.Equal(8, screen.Pieces.Count);
        var popup = SpinToPopup(screen, screen.spinFreeButton);
        // Eight pieces take 45 degrees each, and the wheel makes two full turns in the negative
        // direction: -90 - 720 = -810.
        Assert.Equal(-45f * 2 - 720f, screen.Angle, 0.01f);
        // 810 degrees pass 18 piece widths of 45, and one tick more or less is accepted.
        Assert.InRange(screen.Ticks, 17, 19);
        // The drawn piece comes to rest under the flipper.
        float FromFlipper(int piece) => System.Numerics.Vector3.Distance(screen.Pieces[piece].icon!.Transform.Position, screen.flipperObject!.Position);
        // Being less than half as far from the flipper as any other piece rules out a stop between
        // two pieces.
        Assert.All(new[] { 0, 1, 3, 4, 5, 6, 7 }, other => Assert.True(FromFlipper(2) < FromFlipper(other) / 2f));
        Assert.Equal(100, _w.Coins());
        Assert.Equal(100.ToString("n0"), popup.resultText!.Value);
        Assert.True(manager.DailyRewardFreeTutorialDone);

        popup.quitButton.Click();
        _w.Frames(2);
        Assert.Equal(WheelSystemScreen.WheelState.RV, screen.State);
        Assert.True(screen.spinRVButton.Shown() && !screen.spinFreeButton.Shown() && screen.backButton.Shown());
        Assert.False(manager.FreeSpinAvailable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spin_is_heard_through_the_audio_manager_its_start_each_tick_and_the_award_unless_sound_is_off(bool soundOn)
    {
        // The recorder takes its time from the engine, so the sounds are placed on the stepped
        // clock and not on the machine's.
        var mix = new Grainory.Engine.Audio.RecordingAudioBackend(() => _w.Engine.Time.RealTimeSinceStartupDouble);
        _w.Engine.Module<Grainory.Engine.Audio.AudioModule>().Backend = mix;
        _w.Engine.Store.SetInt(SoundManager.ButtonSoundKey, soundOn ? 0 : 1);
        var (screen, _, _) = Open(forced: 2);
        SoundManager.OnClicked();
        SpinToPopup(screen, screen.spinFreeButton);

        // A play counts only if its stretch of the mix rises above a small level, so a clip that
        // was started but muted is not heard. With sound off, the whole mix has to be silent.
        int Heard(string name) => mix.Plays.Count(p => p.Clip.Name == name && mix.Peak(p.Sample, p.End) > 1e-4f);
        if (soundOn)
        {
            Assert.Equal(1, Heard(WheelSystemScreen.SpinSound));
            Assert.Equal(screen.Ticks, Heard(WheelSystemScreen.TickSound));
            Assert.Equal(1, Heard(WheelSystemScreen.AwardSound));
        }
        else Assert.Equal(0f, mix.Peak(0));
    }

    [Fact]
    public void A_locked_booster_prize_shows_its_count_with_the_coin_icon_and_pays_coins()
    {
        // Piece 1 is the shrink booster, not yet unlocked here: its kind turns into coins while
        // its amount stays 2.
        var (screen, _, _) = Open(forced: 1);
        Assert.Equal("x2", screen.Pieces[1].valueText!.Value);
        Assert.Same(IconRewardsData.instance!.GetIconByType(InventoryTypes.EInventoryType.Coin), screen.Pieces[1].icon!.Sprite);
        var popup = SpinToPopup(screen, screen.spinFreeButton);
        Assert.Equal(2, _w.Coins());
        Assert.Equal("2", popup.resultText!.Value);
    }

    [Fact]
    public void A_respin_pays_nothing_and_offers_a_free_spin_again()
    {
        var (screen, _, _) = Open(forced: 3);
        var popup = SpinToPopup(screen, screen.spinFreeButton);
        Assert.Equal(0, _w.Coins());
        Assert.Equal("x1", popup.resultText!.Value);
        popup.quitButton.Click();
        _w.Frames(2);
        // The respin leads to its own state with its own button, where an ordinary prize would
        // have left only the video.
        Assert.Equal(WheelSystemScreen.WheelState.Respin, screen.State);
        Assert.True(screen.resspinButton.Shown() && !screen.spinRVButton.Shown());
    }

    [Fact]
    public void Opened_while_the_game_stands_paused_a_spin_still_stops_and_offers_its_prize()
    {
        _w.SetLevel(3);
        var (screen, _, _) = Open(forced: 0, tickets: 1);
        // Time is stopped once the wheel is open, so the spin can reach its popup only if it does
        // not depend on scaled time.
        _w.Engine.Time.TimeScale = 0f;
        SpinToPopup(screen, screen.spinTicketsButton);
        Assert.False(screen.IsSpinning);
    }

    [Fact]
    public void A_level_left_behind_a_spinning_wheel_kills_its_tweens_and_the_wheel_still_stops_on_its_prize()
    {
        _w.SetLevel(3);
        var (screen, _, _) = Open(forced: 2, tickets: 1);
        screen.spinTicketsButton.Click();
        _w.Frames(30);
        // Half a second into the spin all tweens are killed, so the wheel has to reach its stop
        // and pay without them.
        Grainory.Engine.Tweening.Tween.KillAll();
        _w.Frames(60 * 3);
        Assert.True(Popup().Shown());
        // The transform reads the angle back in [0, 360).
        var stop = ((screen.GetStopTarget(2) - 360f * screen.numberOfSpins) % 360f + 360f) % 360f;
        // In C# the remainder keeps the sign of the left number, so 360 is added before the second
        // remainder: -810 gives -90, then 270.
        Assert.Equal(stop, screen.wheelObject!.LocalEulerAngles.Z, 0.5f);
    }

    [Fact]
    public void A_ticket_spin_takes_the_ticket_at_the_click_and_then_needs_a_video()
    {
        _w.SetLevel(3);
        var (screen, manager, inventory) = Open(forced: 4, tickets: 1);
        Assert.Equal(WheelSystemScreen.WheelState.Tickets, screen.State);
        // The ticket tutorial is pending: no way back until the prize is claimed.
        Assert.False(screen.backButton.Shown());
        screen.spinTicketsButton.Click();
        // No frame has run since the click, so the ticket is taken at once and not when the wheel
        // stops.
        Assert.Equal(0, inventory.Get(InventoryTypes.SpinWheelTickets));
        _w.Frames(60 * 7);
        // Piece 4 adds its three boosters to the count a player starts with.
        Assert.Equal(3 + Tavelo.Grainory.GenericBoosterConfig.DefaultCount, MetaSceneContent.Booster("Boosters/FREEZE").Count);
        Popup().quitButton.Click();
        _w.Frames(2);
        Assert.Equal(WheelSystemScreen.WheelState.RV, screen.State);
        Assert.Equal(1, _w.Engine.Store.GetInt(DailyRewardWheelManager.DailyRewardTicketsTutorialDoneSTR));
    }

    [Fact]
    public void A_refused_video_leaves_the_wheel_as_it_was()
    {
        _w.SetLevel(3);
        // At level 3 without tickets the wheel opens with only the video spin on offer.
        var (screen, _, _) = Open(forced: 0);
        screen.spinRVButton.Click();
        // The wait is as long as for a real spin, so one started by mistake would have paid its 50
        // coins by now.
        _w.Frames(60 * 7);
        Assert.Equal(0, _w.Coins());
        Assert.Equal(WheelSystemScreen.WheelState.RV, screen.State);
        Assert.True(screen.spinRVButton.Shown() && screen.backButton.Shown());
    }
}
