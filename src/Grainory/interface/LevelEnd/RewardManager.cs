using System.Numerics;
using Grainory.Art.Sprites;
using Grainory.Art;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The level's coin counter and the coin fly: at most 50 pooled coin sprites pop up, wobble and fly to a target;
/// a flight that adds to the balance pays one coin per landing and the rest at its end, by its own account,
/// and holds the wallet meanwhile so the balance is saved once per flight.
/// </summary>
[Service(As = typeof(ILevelCoinDestination))]
public class RewardManager : QvBehaviour, ILevelCoinDestination
{
    public const int MaxFlyingCoins = 50;
    public const float TakeOffSeconds = 0.55f;
    public const float FlightSeconds = 0.5f;
    public const float StaggerStep = 0.05f;
    public const float StaggerMax = 0.7f;
    public const float EndStepSeconds = 0.15f;

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public Material? ImageMaterial;
    }

    private static State S => Service<State>.Get(static () => new State());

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
    /// <summary>The camera that turns the coin destination into a world point; the main camera again at each level reload.</summary>
    public Camera? cam;
    /// <summary>The pooled 3D coin of <see cref="SpawnCoin"/>.</summary>
    public Template? coin3DTemplate;
    /// <summary>The material given to the interface's images that have none.</summary>
    public const string DefaultImageMaterial = "UI/Qv UI Material Default";

    private readonly List<CoinFlight> _flights = [];
    private readonly Dictionary<CoinFlight, IDisposable> _holds = [];
    private readonly List<CoinUI> _pool = [];
    private ObjectPool? _coin3DPool;
    private readonly List<(CoinUI Coin, CoinFlight Flight)> _flying = [];

    public static RewardManager? instance => MoveDisplayPorts.Coins as RewardManager;

    public static RewardManagerSettings? settings => RewardManagerSettings.instance;

    /// <summary>Flights still under way.</summary>
    public IReadOnlyList<CoinFlight> Flights => _flights;

    RectTransform? ILevelCoinDestination.CoinDestination { get => coinDestination; set => coinDestination = value; }

    protected override void OnCreate()
    {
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

    /// <summary>
    /// Counts <paramref name="coins"/> collected coins and returns what the level's counter grew by: twice as many
    /// during a gold event, the amount the level-end panel then shows and that is to be paid.
    /// </summary>
    public int CountCoins(int coins)
    {
        var before = coinsEarned;
        for (var i = 0; i < coins; i++) OnCollectCoin();
        return coinsEarned - before;
    }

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
        cam = Camera.Main;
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
        // The landings reach the balance one by one; the wallet's saving listeners hear the flight once, at its end.
        if (addToCurrency) _holds[flight] = Wallet.Of(Engine).Hold();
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
        coin.spriteCoin!.Sprite = ArtLibrary.Shared.Sprite(SpriteArt.Coin());
        coin.DOScale(start, target, i, null, forceStartPos, scaleCoef);
        _flying.Add((coin, flight));
        Tween.DelayedCall(TakeOffSeconds, () =>
        {
            if (!coin.Exists() || flight.Settled) return;
            onUpdateCoinTotal?.Raise();
            coin.SetSprite(rewardSprite);
            coin.DOMove(start, target, i, () => Land(coin, flight, callback, ends));
        }, unscaled: true).SetTarget(coin);
    }

    private void Land(CoinUI coin, CoinFlight flight, Action? callback, bool ends)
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
    }

    private void Finish(CoinFlight flight)
    {
        // The flight ends on the balance it owes, counted from its own landings so overlapping flights add up.
        var rest = flight.Settle();
        _flights.Remove(flight);
        if (coinUiParent is { } display) display.ForceAddCoin(Balance(Engine) + rest);
        else if (rest > 0) AddToBalance(Engine, rest);
        if (_holds.Remove(flight, out var hold)) hold.Dispose();
    }

    // ---- 3D coins and world points ----------------------------------------------------------------------------

    /// <summary>A pooled 3D coin at <paramref name="pos"/>, under <paramref name="container"/> (keeping its world place) when given; null without a manager or template.</summary>
    public static Coin3D? SpawnCoin(Vector3 pos, Quaternion rot, Transform? container)
    {
        if (instance is not { coin3DTemplate: { } template } manager) return null;
        manager._coin3DPool ??= ObjectPool.GetPool(template, manager.Transform);
        var coin = manager._coin3DPool.GetObject(pos, rot) as Coin3D;
        if (coin is null) return null;
        if (container is not null) coin.Transform.SetParent(container, keepWorld: true);
        coin.SceneObject.SetActive(true);
        return coin;
    }

    /// <summary>The point of <paramref name="parentCanvas"/>'s plane that lies under <paramref name="worldPos"/> as the main camera sees it.</summary>
    public Vector3 worldToUISpace(Canvas parentCanvas, Vector3 worldPos)
    {
        var main = Camera.Main;
        if (main is null) return worldPos;
        var screen = main.WorldToScreenPoint(worldPos);
        var plane = parentCanvas.Transform;
        if (parentCanvas.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            // An overlay canvas lies in screen pixels: the screen point is already on its plane.
            var local = plane.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
            return plane.TransformPoint(local with { Z = 0f });
        }
        var ray = main.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var normal = plane.Forward;
        var along = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(along) < 1e-6f) return worldPos;
        var hit = ray.Origin + ray.Direction * (Vector3.Dot(plane.Position - ray.Origin, normal) / along);
        return plane.TransformPoint(plane.InverseTransformPoint(hit) with { Z = 0f });
    }

    /// <summary>The world point under the coin destination, at <paramref name="t"/>'s distance from the camera plus <paramref name="zDist"/>.</summary>
    public static Vector3 GetEndPosCoin(Transform t, float zDist)
    {
        if (instance is not { coinDestination: { } destination } manager || (manager.cam ?? Camera.Main) is not { } camera) return t.Position;
        var depth = Vector3.Distance(t.Position, camera.Transform.Position) + zDist;
        var p = destination.Position;
        return camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, depth));
    }

    /// <summary>Gives every active image under this object (its own included) that has no material the interface's default one.</summary>
    public void AddMaterialToImages()
    {
        var material = S.ImageMaterial ??= new Material(ShaderKind.Sprite) { Name = DefaultImageMaterial };
        foreach (var image in GetComponentsInChildren<Image>())
            if (image.Material is null) image.Material = material;
    }

    /// <summary>Every flight still under way pays what it owes at once and its coins go back to the pool.</summary>
    public void CancelFlights()
    {
        foreach (var flight in _flights.ToArray()) Finish(flight);
        foreach (var (coin, _) in _flying.ToArray()) ReturnCoin(coin);
    }

    private CoinUI TakeCoin(RectTransform under)
    {
        if (_pool.Count > 0 && _pool[^1].Exists())
        {
            var coin = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            coin.Transform.SetParent(under, keepWorld: true);
            coin.SceneObject.SetActive(true);
            return coin;
        }
        return CoinUI.Build(under);
    }

    private void ReturnCoin(CoinUI coin)
    {
        _flying.RemoveAll(f => f.Coin == coin);
        if (!coin.Exists()) return;
        Tween.KillTweensOf(coin);
        coin.SceneObject.SetActive(false);
        if (IsAlive && rectTransform.Exists()) coin.Transform.SetParent(rectTransform, keepWorld: true);
        _pool.Add(coin);
    }

    /// <summary>Adds coins to the player's balance, through the engine's wallet.</summary>
    public static void AddToBalance(GameEngine engine, int coins) => Wallet.Of(engine).Add(coins);

    public static int Balance(GameEngine engine) => Wallet.Of(engine).Balance;

}
