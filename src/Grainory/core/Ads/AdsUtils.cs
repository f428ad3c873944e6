/*
 * Weighs the flags, the outcome and the current level, then either refuses or passes the request
 * to the kit. QvKettra.ShowInterstitial pauses the game before calling in here and resumes it in
 * the callback, so every path has to report to onComplete or hand it on. Refusals report directly;
 * an allowed request leaves the callback to the kit.
 */
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>The rule that decides whether an interstitial follows the end of a level.</summary>
public static class AdsUtils
{
    public const string ShowInterstitialEvent = "ShowInterstitial";

    /// <summary>
    /// Shows an interstitial when the flags and the current level (read now; after a win it has already
    /// advanced) allow one; otherwise calls <paramref name="onComplete"/>(false) at once.
    /// </summary>
    public static void ShowInterstitial(Action<bool> onComplete, bool isSuccess, string placement)
    {
        var flags = ABTestHandlerSO.Current;
        if (flags.NO_ADS)
        {
            onComplete(false);
            return;
        }
        var n = flags.NO_FS_LVL_BEFORE_NUM;
        var level = CurrentLevel.Get();
        bool show;
        if (isSuccess)
        {
            // After a win, level - 1 is the level just won. With n = 3, winning level 4 gives
            // level 5, and 4 > 3 shows; winning level 3 gives 3 > 3 and does not. With the flag
            // on, winning level 2 is already enough, since 3 >= 3.
            if (flags.NO_FS_GAME_OVER_SUCCESS && level >= n)
            {
                QvDebug.Log("AdsUtils - ShowInterstitial - isSuccess = true - SHOW BECAUSE : ABTestHandlerSO.instance.NO_FS_GAME_OVER_SUCCESS && CurrentLevel.instance.currentLevel >= 2");
                show = true;
            }
            else if (level - 1 > n)
            {
                QvDebug.Log("AdsUtils - ShowInterstitial - isSuccess = true - SHOW");
                show = true;
            }
            else
            {
                QvDebug.Log("AdsUtils - ShowInterstitial - isSuccess = true - NO SHOW BECAUSE : CurrentLevel.instance.currentLevel <= ABTestHandlerSO.instance.NO_FS_LVL_BEFORE_NUM");
                show = false;
            }
        }
        else if (flags.NO_ADS_AT_GAME_0VER)
        {
            QvDebug.Log("AdsUtils - ShowInterstitial - isSuccess = false - NO SHOW BECAUSE : ABTestHandlerSO.instance.NO_ADS_AT_GAME_0VER");
            show = false;
        }
        else if (level > n)
        {
            // After a loss the level has not moved, so it is compared as it is: with n = 3, losing
            // level 4 shows and losing level 3 does not.
            QvDebug.Log("AdsUtils - ShowInterstitial - isSuccess = false - SHOW");
            show = true;
        }
        else
        {
            QvDebug.Log("AdsUtils - ShowInterstitial - isSuccess = false - NO SHOW BECAUSE : CurrentLevel.instance.currentLevel <= ABTestHandlerSO.instance.NO_FS_LVL_BEFORE_NUM");
            show = false;
        }

        if (!show)
        {
            onComplete(false);
            return;
        }
        // Sent before the kit is asked, so it counts requests this rule allowed, not adverts seen.
        QvAnalytics.TrackCustomEvent(ShowInterstitialEvent, new Dictionary<string, object?> { ["source"] = placement }, "custom");
        PublisherKit.Current.ShowInterstitial(onComplete, ignoreConditions: false, interstitialType: null);
    }
}
