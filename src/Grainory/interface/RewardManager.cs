/*
 * Counts the coins earned in a level, flies coin images across the interface and changes the
 * stored balance. Collecting a coin raises the level's counter and, when there is a game manager,
 * its portion counter too. SpawnUICoins turns a count into staggered flights and reports back
 * through its callback; it leaves the balance alone, which changes only through AddToBalance here.
 */
using Grainory.Engine;
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The level's coins: the counter of coins earned in the level and the coins that fly to the coin display.</summary>
public class RewardManager : QvBehaviour
{
    public const int MaxFlyingCoins = 50;
    public const float FlightSeconds = 0.6f;
    /// <summary>
    /// Coin i sets off i * 0.04 s late, so a full flight of 50 ends after 49 * 0.04 + 0.6 = 2.56 s.
    /// </summary>
    public const float FlightStagger = 0.04f;

    private static readonly EngineScoped<RewardManager?> s_instance = new();

    /// <summary>The level's coin counter.</summary>
    public int coinsEarned;
    /// <summary>Where flying coins land.</summary>
    public RectTransform? coinDestination;
    public RectTransform? rectTransform;

    public static RewardManager? instance
    {
        get
        {
            // An instance that no longer exists is searched for again; the result is null when
            // there is no current engine or the search finds none.
            if (!s_instance.Value.Exists()) s_instance.Value = GameEngine.CurrentOrNull?.FindFirst<RewardManager>();
            return s_instance.Value;
        }
    }

    protected override void OnCreate() => s_instance.Value = this;

    /// <summary>Flies coin sprites from <paramref name="startT"/> to <paramref name="targetT"/>, then calls <paramref name="callback"/>.</summary>
    public void SpawnUICoins(RectTransform? startT, RectTransform? targetT, RectTransform? parent, Action? callback,
        bool ForceStartPos, bool addToCurrency, int fakeAmount, float scaleCoef)
    {
        // Both time scales go back to 1 and are left there, even when no coin ends up flying.
        Engine.Time.TimeScale = 1f;
        Tween.GlobalTimeScale = 1f;
        // The flag only picks which number is flown: 120 earned coins show as 50, and a negative
        // fakeAmount becomes 0.
        var count = Math.Clamp(addToCurrency ? coinsEarned : fakeAmount, 0, MaxFlyingCoins);
        var from = startT ?? rectTransform;
        var to = targetT ?? coinDestination;
        var under = parent ?? rectTransform;
        // With nothing to fly the callback still runs, at once, so a caller that waits for it can
        // carry on.
        if (count == 0 || from is null || to is null || under is null)
        {
            callback?.Invoke();
            return;
        }
        var sprite = ArtLibrary.Shared.Sprite(SpriteArt.Coin());
        for (var i = 0; i < count; i++)
        {
            var coin = Ui.Create<Image>("Flying coin", under);
            coin.Sprite = sprite;
            coin.RaycastTarget = false;
            coin.RectTransform().SizeDelta = new Vector2(90 * scaleCoef);
            var start = Centre(from);
            // Scatters the starts by up to 40 units either way on x and y, so the coins do not all
            // leave from one point.
            if (!ForceStartPos) start += new Vector3(Random.Shared.NextSingle() * 80 - 40, Random.Shared.NextSingle() * 80 - 40, 0);
            coin.Transform.Position = start;
            // All flights last equally long, so the highest index lands last and it alone carries
            // the callback.
            var last = i == count - 1;
            coin.Transform.MoveTo(Centre(to), FlightSeconds).SetDelay(i * FlightStagger).SetEase(Ease.InCubic).SetUpdate(true)
                .OnComplete(() =>
                {
                    Engine.Destroy(coin.SceneObject);
                    if (last) callback?.Invoke();
                });
        }
    }

    public void OnCollectCoin()
    {
        if (GameManager.instance is { } gm) gm.coinsEarnedInPortion++;
        coinsEarned++;
    }

    public static void DOCollectCoin() => instance?.OnCollectCoin();

    public void CancelCurrentAnim() { }

    /// <summary>Adds coins to the player's balance (the store's entry directly when the scene has no coin manager).</summary>
    public static void AddToBalance(GameEngine engine, int coins)
    {
        // A negative amount takes coins away, which is how the coin revive charges its price.
        if (CurrencyManager.Instance is { } currency) currency.Add(coins);
        else engine.Store.SetInt(CurrencyManager.MONEY_PREF, engine.Store.GetInt(CurrencyManager.MONEY_PREF) + coins);
    }

    public static int Balance(GameEngine engine) => engine.Store.GetInt(CurrencyManager.MONEY_PREF);

    private static Vector3 Centre(RectTransform t)
    {
        // The midpoint of two opposite corners is the rectangle's centre wherever its pivot lies.
        var c = t.GetWorldCorners();
        return (c[0] + c[2]) / 2;
    }
}
