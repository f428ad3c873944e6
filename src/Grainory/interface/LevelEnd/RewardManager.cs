using System.Numerics;
using Grainory.Art.Sprites;
using Grainory.Art;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The level's coin counter and the coin fly: at most 50 pooled coin sprites pop up, wobble and fly to a target;
/// a flight that adds to the balance pays one coin per landing and the rest at its end, by its own account.
/// </summary>
public class RewardManager : QvBehaviour
{
    public const int MaxFlyingCoins = 50;
    public const float TakeOffSeconds = 0.55f;
    public const float FlightSeconds = 0.5f;
    public const float StaggerStep = 0.05f;
    public const float StaggerMax = 0.7f;
    public const float EndStepSeconds = 0.15f;

    private static readonly EngineScoped<RewardManager?> s_instance = new();

    /// <summary>The level's coin counter.</summary>
    public int coinsEarned;
    /// <summary>Where flying coins land by default.</summary>
    public RectTransform? coinDestination;
    public RectTransform? rectTransform;
    public CoinUiParent? coinUiParent;
    public RectTransform? startT, targetT, parent;
    public bool _doubleCoins;
    public int f;
    public bool addToCurrency;
    public QvGameEvent? onUpdateCoinTotal;

    private readonly List<CoinFlight> _flights = [];
    private readonly List<Image> _pool = [];
    private readonly List<(Image Coin, CoinFlight Flight)> _flying = [];

    public static RewardManager? instance
    {
        get
        {
            if (!s_instance.Value.Exists()) s_instance.Value = GameEngine.CurrentOrNull?.FindFirst<RewardManager>();
            return s_instance.Value;
        }
    }

    public static RewardManagerSettings? settings => RewardManagerSettings.instance;

    /// <summary>Flights still under way.</summary>
    public IReadOnlyList<CoinFlight> Flights => _flights;

    protected override void OnCreate()
    {
        s_instance.Value = this;
        Engine.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDestroyed()
    {
        Engine.Scenes.SceneUnloaded -= OnSceneUnloaded;
        CancelFlights();
    }

    private void OnSceneUnloaded(Scene scene) => CancelFlights();

    // ---- counting ---------------------------------------------------------------------------------------------

    public void OnCollectCoin()
    {
        if (GameManager.instance is { } gm) gm.coinsEarnedInPortion++;
        if (settings?.giveCoinsWhenLevelCompleted == false)
        {
            AddToBalance(Engine, 1);
            return;
        }
        coinsEarned += _doubleCoins ? 2 : 1;
    }

    public static void DOCollectCoin() => instance?.OnCollectCoin();

    public void OnClickedClaimCoin(int mult) => coinsEarned *= mult;

    public static void ForceCoinsEarned(int forcedValue)
    {
        foreach (var tap in GameEngine.Current.FindAll<TapAnywhereToTriggerClickButton>(includeInactive: true)) tap.UnsubcribeTouch();
        if (instance is { } r) r.coinsEarned = forcedValue;
    }

    public void OnTemporaryEventsRefreshed(TemporaryEventType type, bool firstShow) => _doubleCoins = type == TemporaryEventType.GOLD_BONUS;

    /// <summary>The level is being left: the counter restarts and flights still in the air pay what they owe.</summary>
    public void OnMainSceneWillBeReloaded()
    {
        coinsEarned = 0;
        CancelFlights();
    }

    public void CancelCurrentAnim() { }

    public bool IsPlaying() => _flights.Count > 0;

    // ---- the coin fly -----------------------------------------------------------------------------------------

    /// <summary>The coin fly without a reward sprite.</summary>
    public CoinFlight? SpawnUICoins(RectTransform? startT, RectTransform? targetT, RectTransform? parent, Action? callback,
        bool ForceStartPos, bool addToCurrency, int fakeAmount, float scaleCoef) =>
        SpawnUITemplate(null, startT, targetT, parent, callback, ForceStartPos, addToCurrency, fakeAmount, scaleCoef);

    /// <summary>
    /// Flies min(amount, 50) coins; <paramref name="callback"/> runs 0.15 s (real time) after the coin with the
    /// longest delay lands, then the flight pays the rest of its amount. An empty flight calls back at once.
    /// </summary>
    public CoinFlight? SpawnUITemplate(Sprite? rewardSprite, RectTransform? startT, RectTransform? targetT, RectTransform? parent, Action? callback,
        bool ForceStartPos, bool addToCurrency, int fakeAmount, float scaleCoef)
    {
        SoundManager.PlayFX(SoundFX.PUZZLE_Success_Xylophone_2NOTES);
        foreach (var tap in Engine.FindAll<TapAnywhereToTriggerClickButton>(includeInactive: true)) tap.UnsubcribeTouch();
        coinUiParent?.ForceShow();
        // Kept as the flight has always done it: this also lifts a pause.
        Engine.Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        this.startT = startT ?? rectTransform;
        this.targetT = targetT ?? coinDestination;
        this.parent = parent ?? rectTransform;
        this.addToCurrency = addToCurrency;
        var amount = addToCurrency ? coinsEarned : fakeAmount;
        var count = Math.Min(amount, MaxFlyingCoins);
        f = Math.Max(0, count);
        if (count <= 0 || this.startT is null || this.targetT is null || this.parent is null)
        {
            // Nothing flies: what the flight owes is paid now and the caller goes on.
            if (addToCurrency && amount > 0) AddToBalance(Engine, amount);
            callback?.Invoke();
            return null;
        }
        var flight = new CoinFlight(amount, addToCurrency, count);
        _flights.Add(flight);
        var last = LastToLand(count);
        for (var i = 0; i < count; i++)
            AnimCoin(flight, i, this.startT, this.targetT, this.parent, ForceStartPos, scaleCoef, rewardSprite, i == last ? callback : null, i == last);
        return flight;
    }

    /// <summary>The start delay of coin <paramref name="i"/>: 0 to 0.7 s in 0.05 s steps, back and forth.</summary>
    public static float DelayOf(int i) => StaggerMax - MathF.Abs((i * StaggerStep) % (2 * StaggerMax) - StaggerMax);

    /// <summary>The coin with the longest delay (the highest index among equals): its landing ends the flight.</summary>
    public static int LastToLand(int count)
    {
        var best = 0;
        for (var i = 1; i < count; i++)
            if (DelayOf(i) >= DelayOf(best) - 1e-6f) best = i;
        return best;
    }

    private void AnimCoin(CoinFlight flight, int i, RectTransform start, RectTransform target, RectTransform under, bool forceStartPos,
        float scaleCoef, Sprite? rewardSprite, Action? callback, bool ends)
    {
        var coin = TakeCoin(under);
        coin.Sprite = ArtLibrary.Shared.Sprite(SpriteArt.Coin());
        var screen = new Vector2(Engine.Application.ScreenWidth, Engine.Application.ScreenHeight);
        var origin = forceStartPos ? Centre(start) : new Vector3(MathF.Floor(screen.X / 2), MathF.Floor(screen.Y / 2), 0f);
        var spread = (forceStartPos ? 0.025f : 0.5f) * screen.X * 0.5f;
        var angle = QvRandom.RandomRange(0f, MathF.Tau);
        var radius = MathF.Sqrt(QvRandom.RandomValue()) * spread;
        coin.Transform.Position = origin + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        var dur = QvRandom.GetRandom100("COINUI") * 0.005f;
        coin.Transform.LocalScale = Vector3.Zero;
        var s = Tween.Sequence();
        s.Append(coin.Transform.ScaleTo(1.5f * scaleCoef, dur));
        s.Append(coin.Transform.ScaleTo(scaleCoef, dur));
        s.SetTarget(coin.Transform);
        _flying.Add((coin, flight));
        Tween.DelayedCall(TakeOffSeconds, () =>
        {
            if (!coin.Exists() || flight.Settled) return;
            onUpdateCoinTotal?.Raise();
            if (rewardSprite is not null) coin.Sprite = rewardSprite;
            Fly(coin, flight, i, target, callback, ends);
        }, unscaled: true).SetTarget(coin);
    }

    private void Fly(Image coin, CoinFlight flight, int i, RectTransform target, Action? callback, bool ends)
    {
        var delay = DelayOf(i);
        var t = coin.Transform;
        var wobble = t.Children.Count > 0 ? t.Children[0] : null;
        if (wobble is not null)
            wobble.LocalMoveXTo(QvRandom.RandomRange(-1f, 1f), 0.25f).SetDelay(delay).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        t.MoveTo(Centre(target), FlightSeconds).SetDelay(delay).OnStart(() => t.ScaleTo(0.15f, 0.25f).SetDelay(0.25f).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                HapticHelper.LightImpact();
                var pay = flight.Land();
                if (pay > 0) AddToBalance(Engine, pay);
                if (pay > 0) coinUiParent?.RaiseUpdate();
                SoundManager.PlayFX(SoundFX.SOUND_COIN);
                ReturnCoin(coin);
                if (!ends) return;
                Tween.DelayedCall(EndStepSeconds, () =>
                {
                    // A flight cancelled meanwhile has paid its due and calls nobody back.
                    if (flight.Settled) return;
                    callback?.Invoke();
                    Finish(flight);
                }, unscaled: true);
            });
    }

    private void Finish(CoinFlight flight)
    {
        var rest = flight.Settle();
        if (rest > 0) AddToBalance(Engine, rest);
        _flights.Remove(flight);
        coinUiParent?.RaiseUpdate();
    }

    /// <summary>Every flight still under way pays what it owes at once and its coins go back to the pool.</summary>
    public void CancelFlights()
    {
        foreach (var flight in _flights.ToArray()) Finish(flight);
        foreach (var (coin, _) in _flying.ToArray()) ReturnCoin(coin);
    }

    private Image TakeCoin(RectTransform under)
    {
        Image coin;
        if (_pool.Count > 0 && _pool[^1].Exists())
        {
            coin = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            coin.Transform.SetParent(under, keepWorld: true);
            coin.SceneObject.SetActive(true);
        }
        else
        {
            coin = Ui.Create<Image>("Flying coin", under);
            coin.RaycastTarget = false;
            coin.RectTransform().SizeDelta = new Vector2(90);
            Ui.Create("Wobble", coin.Transform);
        }
        return coin;
    }

    private void ReturnCoin(Image coin)
    {
        _flying.RemoveAll(f => f.Coin == coin);
        if (!coin.Exists()) return;
        Tween.KillTweensOf(coin);
        Tween.KillTweensOf(coin.Transform);
        foreach (var c in coin.Transform.Children) Tween.KillTweensOf(c);
        coin.SceneObject.SetActive(false);
        if (IsAlive && rectTransform.Exists()) coin.Transform.SetParent(rectTransform, keepWorld: true);
        _pool.Add(coin);
    }

    /// <summary>Adds coins to the player's balance (the store's entry directly when the scene has no coin manager).</summary>
    public static void AddToBalance(GameEngine engine, int coins)
    {
        if (CurrencyManager.Instance is { } currency) currency.Add(coins);
        else engine.Store.SetInt(CurrencyManager.MONEY_PREF, CoinBalance.Add(Balance(engine), coins));
    }

    public static int Balance(GameEngine engine) => CoinBalance.Read(engine.Store);

    private static Vector3 Centre(RectTransform t)
    {
        var c = t.GetWorldCorners();
        return (c[0] + c[2]) / 2;
    }
}
