/*
 * Create assembles the object in one batch and returns its QvKettra. The screen-size fields are
 * left unset here, and QvKettra.OnFirstFrame skips those that are null. Call it once per engine:
 * QvKettra.OnCreate destroys its object when another instance is already registered.
 */
using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Builds the persistent glue object: <see cref="QvKettra"/>, <see cref="QvAnalytics"/> and <see cref="AdsManager"/>, wired to their shipped value assets.</summary>
public static class QvKettraObject
{
    public const string ObjectName = "QvKettra";

    public static QvKettra Create(GameEngine engine)
    {
        var assets = engine.Assets;
        // QvKettra.OnCreate zeroes the two counters only if they are assigned, so the wiring
        // belongs in the same batch as the components.
        return engine.Batch(() =>
        {
            var o = new SceneObject(engine, ObjectName);
            var analytics = o.AddComponent<QvAnalytics>();
            analytics.GAME_COUNT = assets.Load<GlobalPrefsInt>(QvAnalytics.GameCountAssetName);
            analytics.GAME_START = assets.Load<GlobalPrefsInt>(QvAnalytics.GameStartAssetName);
            var ads = o.AddComponent<AdsManager>();
            var glue = o.AddComponent<QvKettra>();
            glue.LEVEL_PLAYED_SINCE_WAKE_UP = assets.Load<GlobalInt>("LEVEL_PLAYED_SINCE_WAKE_UP");
            glue.FS_INTERSTITIAL_COUNT = assets.Load<GlobalInt>("FS_INTERSTITIAL_COUNT");
            glue.adsManager = ads;
            glue.analytics = analytics;
            return glue;
        });
    }
}
