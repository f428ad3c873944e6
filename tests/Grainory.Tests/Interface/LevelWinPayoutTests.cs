/*
 * Publishes level wins on the engine's bus and follows the coins through the payout component to
 * the wallet, the save and the counter's text. The constructor sets up the scene objects, a
 * balance of 10 and one frame, then starts recording balance changes and saves. The tests advance
 * the manual clock themselves, so the moment of payment can be checked from both sides.
 */
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>A won level's coins on their way: the level's win on the bus, the payout, the wallet, the file and the top bar's counter.</summary>
public sealed class LevelWinPayoutTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };
    private readonly CoinFlyStage _stage;
    private readonly LevelWinPayout _payout;
    private readonly Text _counterText;
    private readonly List<(int Before, int After)> _changes = [];
    private int _saves;

    public LevelWinPayoutTests()
    {
        _stage = CoinFlyStage.Build();
        _payout = new SceneObject("Payout").AddComponent<LevelWinPayout>();
        var box = new SceneObject("Coins");
        _counterText = box.AddComponent<Text>();
        box.AddComponent<CurrencyCounter>().amount = _counterText;
        _engine.Store.SetInt(Wallet.BalanceKey, 10);
        _engine.Step(1 / 60f);
        // Subscribed only after the first frame, so the opening balance of 10 is counted neither
        // as a change nor as a save.
        Wallet.Of(_engine).Changed += (before, after) => _changes.Add((before, after));
        _engine.Store.Saved += () => _saves++;
    }

    public void Dispose() => _engine.Dispose();

    private int Balance => Wallet.Of(_engine).Balance;

    // The win announces the coins its counter has counted (a gold event's doubling included); those are paid.
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(0)]
    public void A_won_levels_coins_reach_the_wallet_the_file_and_the_counter_in_one_change(int paid)
    {
        _engine.Bus.Publish(new LevelWon(4, paid, 3));

        // Stops 0.05 s short of the delay, then the next 0.1 s crosses it.
        _engine.StepSeconds(LevelWinPayout.PayDelaySeconds - 0.05f);
        Assert.Equal(10, Balance);
        Assert.Equal("10", _counterText.Value);
        _engine.StepSeconds(0.1f);
        Assert.Equal(10 + paid, Balance);
        Assert.Equal((10 + paid).ToString(System.Globalization.CultureInfo.InvariantCulture), _counterText.Value);
        // A win of 0 coins must leave both the change list and the save count empty.
        List<(int, int)> oneChange = paid > 0 ? [(10, 10 + paid)] : [];
        Assert.Equal(oneChange, _changes);
        Assert.Equal(paid > 0 ? 1 : 0, _saves);
    }

    [Fact]
    public void A_payout_that_leaves_before_the_coins_are_due_pays_them_at_once_and_never_twice()
    {
        _engine.Bus.Publish(new LevelWon(4, 5, 5));
        _engine.StepSeconds(0.5f);
        // Destroyed at 0.5 s with 5 coins pending: 10 becomes 15 at once, and the later win finds
        // no payout to pay it.
        _engine.DestroyNow(_payout.SceneObject);
        Assert.Equal(15, Balance);

        _engine.StepSeconds(2f);
        Assert.Equal(15, Balance);
        _engine.Bus.Publish(new LevelWon(5, 5, 5));
        _engine.StepSeconds(2f);
        Assert.Equal(15, Balance);
    }
}
