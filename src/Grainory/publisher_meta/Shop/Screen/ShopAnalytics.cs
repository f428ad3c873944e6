/*
 * Builds the property sets for the shop's payment and reward events and passes them to MetaKit.
 * Payment and Reward read the counters at the moment they are called, so the result is a snapshot
 * that Send forwards unchanged. The tally of watched videos lives in the engine's store, and
 * CountWatchedVideo is what raises it.
 */
using System.Globalization;
using Grainory.Engine;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Orvane.Shop.UI;

/// <summary>The shop's payment and reward events, with the kit's stored counters in the order the reports expect.</summary>
public static class ShopAnalytics
{
    public const string PaymentEvent = "shop_payment";
    public const string RewardEvent = "shop_give_reward";
    /// <summary>The local kit keeps no tally of watched videos; the shop keeps its own here.</summary>
    public const string RewardedVideosWatchedKey = "Orvane.Shop.RewardedVideosWatched";

    /// <summary>
    /// Falls back to level 1 when there is no current level record; the invariant culture keeps the
    /// text the same on every device.
    /// </summary>
    public static string LevelNumber => (SOSingleton<CurrentLevel>.instance?.currentLevel ?? 1).ToString(CultureInfo.InvariantCulture);
    public static string GameCount => (QvAnalytics.instance?.gameCount ?? 0).ToString(CultureInfo.InvariantCulture);
    public static int RewardedVideosWatched => GameEngine.CurrentOrNull?.Store.GetInt(RewardedVideosWatchedKey) ?? 0;

    public static void CountWatchedVideo()
    {
        // Reads the tally and writes it back one higher, 4 becoming 5; without an engine nothing
        // is counted.
        if (GameEngine.CurrentOrNull is { } engine) engine.Store.SetInt(RewardedVideosWatchedKey, RewardedVideosWatched + 1);
    }

    public static Dictionary<string, object?> Payment(double cost, Page page) => new()
    {
        ["level_number"] = LevelNumber,
        ["game_count"] = GameCount,
        ["payment_cost"] = cost,
        ["page"] = page.name,
    };

    /// <summary>
    /// A video just watched appears in rv_shown only if CountWatchedVideo ran before this call.
    /// </summary>
    public static Dictionary<string, object?> Reward(RewardType type, double quantity) => new()
    {
        ["level_number"] = LevelNumber,
        ["game_count"] = GameCount,
        ["rv_shown"] = RewardedVideosWatched,
        ["reward_type"] = type.ToString(),
        ["reward_quantity"] = quantity,
    };

    public static void Send(string name, Dictionary<string, object?> properties) => MetaKit.CustomEvent(name, properties);
}
