/*
 * Runs coin flights from `RewardManager` on a manual clock and compares the stored balance with
 * what has landed. The constructor builds a `CoinFlyStage` in the engine and steps once; `Fly`
 * then starts a flight, and the tests advance time to see sprites start, land and return to their
 * pool. The balance lives in the engine's store, so flights, purchases and the coin display all
 * work on the same number. Later tests cover the manager's other helpers: conversion between world
 * and interface points, pooled 3D coins and default image materials.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Rendering;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The coin fly on a manual clock: sprites, landings and the exact coins each flight pays.</summary>
public sealed class CoinFlyTests : IDisposable
{
    /// <summary>
    /// The engine is made in a field initialiser, which runs before the constructor's body, because
    /// `CoinFlyStage.Build` places its objects in the current engine.
    /// </summary>
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };
    private readonly CoinFlyStage _stage;

    public CoinFlyTests()
    {
        _stage = CoinFlyStage.Build();
        _engine.Step(1 / 60f);
    }

    public void Dispose() => _engine.Dispose();

    private int Balance => _engine.Store.GetInt(CurrencyManager.MONEY_PREF);
    /// <summary>
    /// Sprites are recognised by their object name, so this string has to match the name the flight
    /// gives them.
    /// </summary>
    private int Flying => _engine.FindAll<Image>().Count(i => i.Name == "Flying coin");

    private CoinFlight Fly(int earned, Action? callback = null) => _stage.Fly(earned, callback);

    [Fact]
    public void A_flight_of_one_hundred_and_twenty_coins_shows_fifty_pays_one_per_landing_and_the_rest_after_the_callback()
    {
        _engine.Store.SetInt(CurrencyManager.MONEY_PREF, 7);
        // No balance in this test can be -1, so the value shows that the callback hasn't run yet.
        var atCallback = -1;
        var flight = Fly(120, () => atCallback = Balance);
        // 120 coins are earned, yet only 50 sprites fly; the other 70 have no sprite and are paid
        // at the end.
        Assert.Equal(50, Flying);
        Assert.Equal(50, flight.Sprites);

        for (var t = 0f; t < 1.85f; t += 1 / 60f)
        {
            _engine.Step(1 / 60f);
            // Checked on each frame, so a coin paid before or after its own landing fails at once,
            // even if the final sum were right.
            Assert.Equal(7 + flight.Landed, Balance);
        }
        Assert.Equal(7 + 50, Balance);
        Assert.Equal(-1, atCallback);

        // The order at the end is fixed: the callback runs first and sees 7 + 50 = 57, then the
        // remaining 70 are paid, which gives 127.
        _engine.StepSeconds(0.1f);
        Assert.Equal(7 + 50, atCallback);
        Assert.Equal(7 + 120, Balance);
        Assert.Empty(_stage.Rewards.Flights);
    }

    [Fact]
    public void Overlapping_flights_a_purchase_and_a_scene_change_neither_lose_nor_make_a_coin()
    {
        _engine.Store.SetInt(CurrencyManager.MONEY_PREF, 100);
        Fly(30);
        // The first flight has had 0.9 seconds when the second begins. The test doesn't depend on
        // how many coins have landed, since the expected sum is the same either way.
        _engine.StepSeconds(0.9f);
        Fly(12);
        // Someone spends coins while both flights are in the air.
        _engine.Store.SetInt(CurrencyManager.MONEY_PREF, Balance - 40);
        _engine.StepSeconds(0.4f);
        Assert.NotEmpty(_stage.Rewards.Flights);

        // Ending the scene must pay at once whatever is still in the air: 100 + 30 + 12 - 40 =
        // 102. It also empties the flight list and switches the sprites off.
        _stage.Rewards.OnMainSceneWillBeReloaded();
        Assert.Equal(100 + 30 + 12 - 40, Balance);
        Assert.Empty(_stage.Rewards.Flights);
        Assert.Equal(0, _engine.FindAll<Image>().Count(i => i.Name == "Flying coin" && i.SceneObject.ActiveSelf));

        // Nothing lands later to pay twice.
        _engine.StepSeconds(2f);
        Assert.Equal(100 + 30 + 12 - 40, Balance);
    }

    [Fact]
    public void A_flight_that_only_shows_coins_pays_nothing_and_an_empty_one_calls_back_at_once()
    {
        var called = 0;
        // Unlike `Fly`, this passes false as the sixth argument and a count of 8 as the seventh.
        // The flight runs and calls back, but the balance stays at 0.
        _stage.Rewards.SpawnUICoins(_stage.From, _stage.To, _stage.Rewards.rectTransform, () => called++, true, false, 8, 1f);
        _engine.StepSeconds(2f);
        Assert.Equal(1, called);
        Assert.Equal(0, Balance);

        _stage.Rewards.SpawnUICoins(_stage.From, _stage.To, _stage.Rewards.rectTransform, () => called++, true, false, 0, 1f);
        // No step lies between the call and this assertion, so with a count of 0 the callback has
        // to run inside `SpawnUICoins`.
        Assert.Equal(2, called);
    }

    /// <summary>
    /// Delays climb by 0.05 seconds per coin up to 0.7 at index 14, then fall again: index 15 gives
    /// (28 - 15) × 0.05 = 0.65 and index 28 gives 0. The pattern repeats every 28 coins, so index
    /// 42 is back at 0.7.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(14, 0.7f)]
    [InlineData(15, 0.65f)]
    [InlineData(28, 0f)]
    [InlineData(42, 0.7f)]
    public void Coins_set_off_in_a_back_and_forth_stagger(int index, float delay) =>
        Assert.Equal(delay, RewardManager.DelayOf(index), 4);

    [Fact]
    public void The_flying_sprites_are_pooled_coins_that_stop_their_tweens_when_they_go_back()
    {
        var flight = Fly(3);
        // The list is taken now and kept, so the same three objects can still be checked after
        // they have gone inactive.
        var coins = _engine.FindAll<CoinUI>().ToList();
        Assert.Equal(3, coins.Count);
        Assert.All(coins, c => Assert.False(c.IsMoving));
        _engine.StepSeconds(0.6f);
        Assert.All(coins, c => Assert.True(c.IsMoving));
        // The delays are sorted because the search order isn't part of the test, and rounded so
        // that float error doesn't break the exact comparison.
        Assert.Equal([0f, 0.05f, 0.1f], coins.Select(c => c.delay).Order().Select(d => MathF.Round(d, 3)));
        _engine.StepSeconds(1.2f);
        Assert.True(flight.Settled);
        Assert.All(coins, c => Assert.True(c.isCompleted && !c.SceneObject.ActiveSelf));

        // The next flight takes the same sprites back out of the pool.
        Fly(2);
        // Still three sprites and not five. Inactive ones are included, because the flight of two
        // leaves the third resting in the pool.
        Assert.Equal(3, _engine.FindAll<CoinUI>(includeInactive: true).Count());
        var reused = _engine.FindAll<CoinUI>().First();
        _engine.StepSeconds(0.7f);
        // Switching a coin off in mid-flight must stop its tween; otherwise its position would
        // still change during the next 0.3 seconds.
        reused.SceneObject.SetActive(false);
        var at = reused.Transform.Position;
        _engine.StepSeconds(0.3f);
        Assert.Equal(at, reused.Transform.Position);
    }

    [Fact]
    public void The_coin_display_ends_a_flight_on_the_exact_balance()
    {
        var display = _engine.Batch(() => Ui.Create<CoinUiParent>("Coins", _stage.Rewards.Transform));
        display.onUpdateCoinTotal = new QvGameEvent();
        var updates = 0;
        ChannelWiring.Listen(display.Transform, display.onUpdateCoinTotal, () => updates++);
        _stage.Rewards.coinUiParent = display;
        _engine.Store.SetInt(CurrencyManager.MONEY_PREF, 5);

        // The stored balance is 5 and becomes 42, not 47: the call sets the total, and raises the
        // update event once.
        display.ForceAddCoin(42);
        Assert.Equal(42, Balance);
        Assert.Equal(1, updates);

        // 60 is above the 50 sprites of a flight, so the exact total also depends on the 10 coins
        // paid without a landing.
        Fly(60);
        _engine.StepSeconds(2.5f);
        Assert.Equal(42 + 60, Balance);
    }

    private Camera MainCamera()
    {
        var cam = new SceneObject(_engine, "Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        _engine.Step(1 / 60f);
        return camera;
    }

    [Fact]
    public void World_points_turn_into_points_of_the_interface_and_back()
    {
        var camera = MainCamera();
        var canvas = _stage.Rewards.GetComponentInParent<Canvas>()!;
        var under = _stage.Rewards.worldToUISpace(canvas, new Vector3(1f, 2f, 0f));
        var screen = camera.WorldToScreenPoint(new Vector3(1f, 2f, 0f));
        // The interface point keeps the screen's X and Y and drops the depth to 0.
        Assert.Equal(new Vector3(screen.X, screen.Y, 0f), under);

        // The world point under the coin destination, as far from the camera as the asking object plus the extra depth.
        var asking = new SceneObject(_engine, "Goal").Transform;
        asking.Position = new Vector3(0f, 0f, 5f);
        _stage.To.Position = new Vector3(screen.X, screen.Y, 0f);
        // The object stands at Z 5, which is 15 from the camera at Z -10; the extra 2 makes 17, so
        // the result lies at Z 7. X and Y return to the 1 and 2 from which the screen point was
        // computed.
        var end = RewardManager.GetEndPosCoin(asking, 2f);
        Assert.Equal(1f, end.X, 3);
        Assert.Equal(2f, end.Y, 3);
        Assert.Equal(7f, end.Z, 3);
    }

    [Fact]
    public void A_3d_coin_comes_from_its_pool_under_the_container_where_it_was_asked()
    {
        // Without a template there is nothing to build from, and the call answers null instead of
        // throwing.
        Assert.Null(RewardManager.SpawnCoin(Vector3.Zero, Quaternion.Identity, null));
        _stage.Rewards.coin3DTemplate = _engine.Assets.LoadTemplate("levels/templates/coin3d");
        var box = new SceneObject(_engine, "Box").Transform;
        // The container is moved off the origin so that world and local positions differ. The coin
        // must stand at world (1, 2, 3), not at that offset from the box.
        box.Position = new Vector3(10f, 0f, 0f);

        var coin = RewardManager.SpawnCoin(new Vector3(1f, 2f, 3f), Quaternion.Identity, box)!;
        Assert.True(coin.SceneObject.ActiveInHierarchy);
        Assert.Same(box, coin.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), coin.Transform.Position);

        coin.ReturnToPool();
        // The very same object comes back, which shows that the returned coin is reused and not
        // replaced by a new one.
        Assert.Same(coin, RewardManager.SpawnCoin(Vector3.One, Quaternion.Identity, null));
    }

    [Fact]
    public void Images_without_a_material_take_the_interface_default_and_the_others_keep_theirs()
    {
        var plain = Ui.Create<Image>("Plain", _stage.Rewards.Transform);
        var own = new Grainory.Engine.Rendering.Material(Grainory.Engine.Rendering.ShaderKind.Sprite) { Name = "own" };
        var styled = Ui.Create<Image>("Styled", _stage.Rewards.Transform);
        styled.Material = own;
        var hidden = Ui.Create<Image>("Hidden", _stage.Rewards.Transform);
        // An inactive image is passed over by `AddMaterialToImages`, so its material stays null.
        hidden.SceneObject.SetActive(false);

        _stage.Rewards.AddMaterialToImages();
        Assert.Equal(RewardManager.DefaultImageMaterial, plain.Material!.Name);
        Assert.Same(own, styled.Material);
        Assert.Null(hidden.Material);
    }
}
