using System.Globalization;
using Grainory.Engine;
using Grainory.Kit;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>
/// Reports to the publisher kit: custom events from every subsystem, and each level's game-started and
/// game-finished records with the stored game count and best score.
/// </summary>
[Service]
public sealed class QvAnalytics : QvBehaviour
{
    public const string TAG = "QvAnalytics";
    public const string PrefsHighScore = "QvKettra_HighScore";
    public const string GameCountAssetName = "GAME_COUNT";
    public const string GameStartAssetName = "GAME_START";

    public GlobalPrefsInt? GAME_COUNT;
    public GlobalPrefsInt? GAME_START;
    /// <summary>Raised at the end of every game-finished report with the game count and whether the level was completed.</summary>
    public Action<int, bool>? OnGamePlayed;

    public static QvAnalytics? instance => Service<QvAnalytics>.Instance;

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public bool HasGameStarted;
        public IGlueLevel? Level;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static bool HasGameStarted { get => S.HasGameStarted; set => S.HasGameStarted = value; }
    public static readonly IReadOnlyList<int> gameCountsToReport = [2, 10, 100, 1000];
    /// <summary>The level being played; set by the level controller while a level scene is up.</summary>
    public static IGlueLevel? level { get => S.Level; set => S.Level = value; }
    public static IReadOnlyList<string> providers => KitAnalytics.DefaultProviders;

    public static QvABTests? abTests => SOSingleton<QvABTests>.instance;

    public static void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object?>? eventProperties = null, string type = "custom") =>
        PublisherKit.Current.Analytics.TrackCustomEvent(eventName, eventProperties, type, providers, null);

    public static void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object?>? eventProperties, string type, IReadOnlyList<string> providers) =>
        PublisherKit.Current.Analytics.TrackCustomEvent(eventName, eventProperties, type, providers, null);

    public int gameCount
    {
        get => Stored(GAME_COUNT, nameof(GAME_COUNT)).value;
        set => Stored(GAME_COUNT, nameof(GAME_COUNT)).value = value;
    }

    public int gameStart
    {
        get => Stored(GAME_START, nameof(GAME_START)).value;
        set => Stored(GAME_START, nameof(GAME_START)).value = value;
    }

    public static string FiveDigits(int level) => level.ToString("00000", CultureInfo.InvariantCulture);

    public void OnGameStarted(int currentLevel)
    {
        PublisherKit.Current.Analytics.GameStarted(new GameStartedParameters
        {
            level = FiveDigits(currentLevel),
            levelDefinitionID = level?.GetAnalyticsString(false) ?? "",
        });
        HasGameStarted = true;
        gameCount++;
    }

    /// <summary>The game-finished report; its score is the index of the portion reached, not <paramref name="score"/>.</summary>
    public void OnGameFinished(int currentLevel, bool levelComplete, int score, IReadOnlyDictionary<string, object?>? eventProperties)
    {
        var movesLeft = ABTestHandlerSO.Current.NUMBER_OF_MOVE ? level?.numberOfMove ?? 0 : 0;
        PublisherKit.Current.Analytics.GameFinished(new GameFinishedParameters
        {
            status = levelComplete,
            score = level?.currentLevelIndex ?? 0,
            level = FiveDigits(currentLevel),
            levelDefinitionID = level?.GetAnalyticsString(false) ?? "",
            movesLeft = movesLeft,
            egpsUsed = level?.totalRevives ?? 0,
        });
        var store = Engine.Store;
        if (store.GetFloat(PrefsHighScore, 0f) < score) store.SetFloat(PrefsHighScore, score);
        QvLog.Log(TAG, $"GameFinished - levelComplete = {levelComplete} - version = {Engine.Application.Version} - level = {FiveDigits(currentLevel)} - score = {score}");
        HasGameStarted = false;
        OnGamePlayed?.Invoke(gameCount, levelComplete);
    }

    public void OnClickedCrossPromo(string thisGame, string gameClicked) =>
        _ = new Dictionary<string, object?> { ["thisGame"] = thisGame, ["gameClicked"] = gameClicked };

    public void OnShowCrossPromo(string thisGame, string gameShowed) =>
        _ = new Dictionary<string, object?> { ["thisGame"] = thisGame, ["gameShowed"] = gameShowed };

    private GlobalPrefsInt Stored(GlobalPrefsInt? value, string field) =>
        value ?? throw new InvalidOperationException($"the analytics glue on '{SceneObject.Path}' has no {field}");

}
