using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The coin fly on a manual clock: sprites, landings and the exact coins each flight pays.</summary>
public sealed class CoinFlyTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };
    private readonly RewardManager _rewards;
    private readonly RectTransform _from, _to;

    public CoinFlyTests()
    {
        var canvas = Ui.CreateCanvas("Canvas");
        _from = Ui.Create("From", canvas.Transform);
        _from.AnchoredPosition = new Vector2(0, -300);
        _to = Ui.Create("To", canvas.Transform);
        _to.AnchoredPosition = new Vector2(300, 600);
        _rewards = Ui.Create<RewardManager>("Rewards", canvas.Transform);
        _rewards.rectTransform = _rewards.RectTransform();
        _rewards.coinDestination = _to;
        _engine.Step(1 / 60f);
    }

    public void Dispose() => _engine.Dispose();

    private int Balance => _engine.Store.GetInt(CurrencyManager.MONEY_PREF);
    private int Flying => _engine.FindAll<Image>().Count(i => i.Name == "Flying coin");

    private CoinFlight Fly(int earned, Action? callback = null)
    {
        _rewards.coinsEarned = earned;
        return _rewards.SpawnUICoins(_from, _to, _rewards.rectTransform, callback, true, true, 0, 1f)!;
    }

    [Fact]
    public void A_flight_of_one_hundred_and_twenty_coins_shows_fifty_pays_one_per_landing_and_the_rest_after_the_callback()
    {
        _engine.Store.SetInt(CurrencyManager.MONEY_PREF, 7);
        var atCallback = -1;
        var flight = Fly(120, () => atCallback = Balance);
        Assert.Equal(50, Flying);
        Assert.Equal(50, flight.Sprites);

        for (var t = 0f; t < 1.85f; t += 1 / 60f)
        {
            _engine.Step(1 / 60f);
            Assert.Equal(7 + flight.Landed, Balance);
        }
        Assert.Equal(7 + 50, Balance);
        Assert.Equal(-1, atCallback);

        _engine.StepSeconds(0.1f);
        Assert.Equal(7 + 50, atCallback);
        Assert.Equal(7 + 120, Balance);
        Assert.Empty(_rewards.Flights);
    }

    [Fact]
    public void Overlapping_flights_a_purchase_and_a_scene_change_neither_lose_nor_make_a_coin()
    {
        _engine.Store.SetInt(CurrencyManager.MONEY_PREF, 100);
        Fly(30);
        _engine.StepSeconds(0.9f);
        Fly(12);
        // Someone spends coins while both flights are in the air.
        _engine.Store.SetInt(CurrencyManager.MONEY_PREF, Balance - 40);
        _engine.StepSeconds(0.4f);
        Assert.NotEmpty(_rewards.Flights);

        _rewards.OnMainSceneWillBeReloaded();
        Assert.Equal(100 + 30 + 12 - 40, Balance);
        Assert.Empty(_rewards.Flights);
        Assert.Equal(0, _engine.FindAll<Image>().Count(i => i.Name == "Flying coin" && i.SceneObject.ActiveSelf));

        // Nothing lands later to pay twice.
        _engine.StepSeconds(2f);
        Assert.Equal(100 + 30 + 12 - 40, Balance);
    }

    [Fact]
    public void A_flight_that_only_shows_coins_pays_nothing_and_an_empty_one_calls_back_at_once()
    {
        var called = 0;
        _rewards.SpawnUICoins(_from, _to, _rewards.rectTransform, () => called++, true, false, 8, 1f);
        _engine.StepSeconds(2f);
        Assert.Equal(1, called);
        Assert.Equal(0, Balance);

        _rewards.SpawnUICoins(_from, _to, _rewards.rectTransform, () => called++, true, false, 0, 1f);
        Assert.Equal(2, called);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(14, 0.7f)]
    [InlineData(15, 0.65f)]
    [InlineData(28, 0f)]
    [InlineData(42, 0.7f)]
    public void Coins_set_off_in_a_back_and_forth_stagger(int index, float delay) =>
        Assert.Equal(delay, RewardManager.DelayOf(index), 4);
}
