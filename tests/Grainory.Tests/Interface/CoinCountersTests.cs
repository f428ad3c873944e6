/*
 * Checks the two coin displays, `CurrencyCounter` for the balance and `EarnedCounter` for the
 * level's coins, through their text and their pop animation. `Start` stores a balance, builds the
 * scene with or without a `CurrencyManager`, boots it and runs one frame; the tests then change
 * coins and read `_balance` and `_balancePop`. With a manager the changes arrive through its
 * events, and without one the display has to follow the stored balance. Whether a frame is stepped
 * before an assertion matters, since some changes must show at once.
 */
using Grainory.Engine.Animation;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Tests.Frameworks;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;

namespace Grainory.Tests.Interface;

using IDisposable = System.IDisposable;

public sealed class CoinCountersTests : IDisposable
{
    private readonly FrameworkWorld _world = new();
    private Text _balance = null!;
    private Animator _balancePop = null!;
    private CurrencyCounter _counter = null!;

    public void Dispose() => _world.Dispose();

    private void Frame() => _world.Engine.Step(1 / 60f);

    /// <summary>A scene with the balance display (and the coin manager when asked), booted and past its first frame.</summary>
    private void Start(bool withCoinManager, int storedCoins = 0)
    {
        // Stored ahead of the boot, because the tests expect the display's first text to be this
        // balance already.
        _world.Engine.Store.SetInt(CurrencyManager.MONEY_PREF, storedCoins);
        _world.LoadMain(() =>
        {
            if (withCoinManager) new SceneObject("Currency").AddComponent<CurrencyManager>();
            var box = new SceneObject("Coins");
            _balance = box.AddComponent<Text>();
            _counter = box.AddComponent<CurrencyCounter>();
            _counter.amount = _balance;
            // The animator is kept in a field as well as on the counter, so the tests can read the
            // pop state directly.
            _counter.animation = _balancePop = LevelEndInterface.CoinPop(new SceneObject("Coin"));
        });
        _world.Boot();
        Frame();
    }

    [Fact]
    public void The_balance_display_follows_every_change_and_swells_only_when_coins_arrive()
    {
        Start(withCoinManager: true, storedCoins: 20);
        Assert.Equal("20", _balance.Value);
        Assert.False(_balancePop.IsInState(CurrencyCounter.PopState));

        CurrencyManager.Instance!.Add(15);
        Assert.Equal("35", _balance.Value);
        Assert.True(_balancePop.IsInState(CurrencyCounter.PopState));

        // Thirty frames are half a second, enough for the first pop to end. Without them the last
        // assertion could see the pop left over from `Add`.
        for (var i = 0; i < 30; i++) Frame();
        // Removing 50 from 35 must stop at 0 and not go to -15.
        CurrencyManager.Instance.Remove(50);
        Assert.Equal("0", _balance.Value);
        Assert.False(_balancePop.IsInState(CurrencyCounter.PopState));
    }

    [Fact]
    public void A_destroyed_balance_display_leaves_the_coin_manager_and_the_hub()
    {
        Start(withCoinManager: true);
        var coins = CurrencyManager.Instance!;
        // Only the counter component is destroyed. The `Text` beside it lives on, so the last line
        // can still read it and find that `Add` no longer changes it.
        _world.Engine.Destroy(_counter);
        Frame();
        Assert.Empty(coins.OnAdd);
        Assert.Empty(coins.OnValueChanged);
        coins.Add(5);
        Assert.Equal("0", _balance.Value);
    }

    [Fact]
    public void Without_a_coin_manager_the_display_follows_the_stored_balance()
    {
        Start(withCoinManager: false, storedCoins: 7);
        Assert.Equal("7", _balance.Value);
        RewardManager.AddToBalance(_world.Engine, 5);
        // The stored balance is followed from frame to frame here, so 7 + 5 is read only after a
        // step.
        Frame();
        Assert.Equal("12", _balance.Value);
    }

    [Fact]
    public void Without_a_coin_manager_the_display_hears_the_wallet_at_once_and_swells_for_coins_that_arrive()
    {
        Start(withCoinManager: false, storedCoins: 7);
        // No frame is stepped between the click and the assertions, so both the text (7 + 1000)
        // and the pop must come from within the click itself.
        new SceneObject(_world.Engine, "Give").AddComponent<Tavelo.Plumora.ButtonGive1000Coins>().OnClickedButtonGive1000Coins();
        Assert.Equal("1007", _balance.Value);
        Assert.True(_balancePop.IsInState(CurrencyCounter.PopState));
    }

    /// <summary>
    /// Each array holds one value per frame. The first value is shown without a pop, a rise from 3
    /// to 5 pops, and a drop from 5 to 0 changes only the text.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, "3", false)]
    [InlineData(new[] { 3, 5 }, "5", true)]
    [InlineData(new[] { 5, 0 }, "0", false)]
    public void The_earned_display_shows_the_level_coins_and_swells_when_they_grow(int[] earnedPerFrame, string shown, bool popped)
    {
        Start(withCoinManager: true);
        var rewards = new SceneObject(_world.Engine, "Rewards").AddComponent<RewardManager>();
        var box = new SceneObject(_world.Engine, "Earned");
        var text = box.AddComponent<Text>();
        var earned = box.AddComponent<EarnedCounter>();
        earned.amount = text;
        earned.animation = LevelEndInterface.CoinPop(new SceneObject(_world.Engine, "Coin"));
        // Set before the counter's first frame, so the opening value counts as its starting point
        // and not as growth.
        rewards.coinsEarned = earnedPerFrame[0];
        Frame();
        Assert.Equal(earnedPerFrame[0].ToString(System.Globalization.CultureInfo.InvariantCulture), text.Value);
        foreach (var value in earnedPerFrame.Skip(1))
        {
            rewards.coinsEarned = value;
            Frame();
        }
        Assert.Equal(shown, text.Value);
        Assert.Equal(popped, earned.animation.IsInState(CurrencyCounter.PopState));
    }
}
