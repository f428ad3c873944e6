using System.Globalization;
using System.Text;
using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Orvane.Shop.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Halcyra.Utility.UICrawler;

/// <summary>
/// A bounded crawl of the whole game, for smoke tests: a kept crawler presses buttons from boot on for a given
/// number of real seconds (or presses); the first exception ends the run as failed. Buttons alone never end a
/// level, so while a level is in play a hand draws its recorded solution through simulated input. The session
/// notes the screens the crawl reaches. The engine is asked to quit when the run ends, so a window closes by itself.
/// </summary>
public class CrawlSession : Component
{
    public const string LevelScreen = "level", ShopScreen = "shop", LevelEndScreen = "level end", MapScreen = "map";
    public const string DailyChestsScreen = "daily chests", PrizeWheelScreen = "prize wheel", ChestRoomScreen = "chest room",
        RaceScreen = "race", SurvivalScreenName = "survival";

    /// <summary>The screens the session watches for, each with the test that it shows now.</summary>
    private static readonly (string Name, Func<GameEngine, bool> Shown)[] Screens =
    [
        (LevelScreen, _ => GameManager.instance is { gameHasStarted: true }),
        (ShopScreen, e => e.FindFirst<ShopVisual>() is { SceneObject.ActiveInHierarchy: true, IsVisible: true }),
        (LevelEndScreen, _ => LevelEndShown()),
        (MapScreen, e => e.Scenes.Active.BuildIndex == SceneIndex.Map),
    ];

    /// <summary>The meta-game's screens, noted in the report too but not waited for by <see cref="stopWhenAllScreensReached"/>.</summary>
    private static readonly (string Name, Func<GameEngine, bool> Shown)[] MetaScreens =
    [
        (DailyChestsScreen, e => e.FindFirst<DailyRewardManager>() is { IsShown: true }),
        (PrizeWheelScreen, e => e.FindFirst<WheelSystemScreen>() is { SceneObject.ActiveInHierarchy: true }),
        (ChestRoomScreen, _ => Orvane.ChestRoom.ChestRoomAdapter.Instance is { IsShown: true }),
        (RaceScreen, e => e.FindFirst<EpisodeRaceManager>() is { StartPanel.ActiveInHierarchy: true } or { ProgressPanel.ActiveInHierarchy: true }),
        (SurvivalScreenName, e => e.FindFirst<SurvivalView>() is { SceneObject.ActiveInHierarchy: true }),
    ];

    /// <summary>Seconds past a solution's own time that the level is still left alone, for the win to show its panel.</summary>
    public const float EndGraceSeconds = 5f;

    public UICrawler? crawler;
    public float seconds;
    public int maxPresses = int.MaxValue;
    /// <summary>Ends the crawl as soon as every watched screen has shown (a smoke test needs no more).</summary>
    public bool stopWhenAllScreensReached;
    /// <summary>The watched screens the crawl has shown, in the order first shown.</summary>
    public readonly List<string> screensReached = [];
    private readonly List<double> _reachedAt = [];
    /// <summary>Levels whose recorded solution the hand began to draw.</summary>
    public int levelsDrawn;
    private double _start;
    private SimulatedInput? _hand;
    private GameManager? _drawnFor;
    private SolutionPlayer? _player;
    private double _playStart = -1;
    private readonly List<string> _leftAlone = [];

    public bool Finished { get; private set; }
    public bool Failed => crawler?.ExceptionLog is not null;
    public int ExitCode => Failed ? 3 : 0;

    /// <summary>Starts a crawl on <paramref name="engine"/> that lasts <paramref name="seconds"/> of real time.</summary>
    public static CrawlSession Start(GameEngine engine, float seconds, int? seed, int maxPresses = int.MaxValue, bool stopWhenAllScreensReached = false)
    {
        var session = engine.Batch(() =>
        {
            var o = new SceneObject(engine, "[UICrawler]");
            var s = o.AddComponent<CrawlSession>();
            s.crawler = o.AddComponent<UICrawler>();
            s.crawler.seed = seed;
            // The whole game is crawled, its daily reward too (the crawler's own defaults leave it alone).
            s.crawler.excludeNames.RemoveAll(n => n == "Daily");
            s.seconds = seconds;
            s.maxPresses = maxPresses;
            s.stopWhenAllScreensReached = stopWhenAllScreensReached;
            return s;
        });
        engine.KeepAcrossLoads(session.SceneObject);
        session._start = engine.Time.RealTimeSinceStartupDouble;
        // The hand replaces the pointer: a crawl in the window is not steered by the mouse.
        engine.Module<InputModule>().Source = session._hand = new SimulatedInput();
        session.crawler!.OnException += session.Finish;
        session.crawler.OnTouched += () => { if (session.crawler.records.Count >= session.maxPresses) session.Finish(); };
        session.crawler.StartCrawl();
        return session;
    }

    protected override void OnFrame()
    {
        if (Finished) return;
        NoteScreens();
        DrawLevelInPlay();
        LeaveTheLevelAloneWhileDrawing();
        if (Time.RealTimeSinceStartupDouble - _start >= seconds || (stopWhenAllScreensReached && Screens.All(w => screensReached.Contains(w.Name)))) Finish();
    }

    private void NoteScreens()
    {
        foreach (var (name, shown) in Screens.Concat(MetaScreens))
            if (!screensReached.Contains(name) && shown(Engine))
            {
                screensReached.Add(name);
                _reachedAt.Add(Time.RealTimeSinceStartupDouble - _start);
            }
    }

    /// <summary>Once per level: a solution player on the level's scene, which draws as soon as play starts.</summary>
    private void DrawLevelInPlay()
    {
        if (GameManager.instance is not { LevelPath: { } path } game || game == _drawnFor || _hand is null) return;
        _drawnFor = game;
        LevelSolution solution;
        try { solution = SolutionFile.Load(Engine.Assets.ContentRoot, path); }
        catch (Exception e) when (e is IOException or FormatException)
        {
            Log.Warning($"crawl: level '{path}' is left undrawn: {e.Message}");
            return;
        }
        var player = Engine.Batch(() => new SceneObject(Engine, "[UICrawler hand]").AddComponent<SolutionPlayer>());
        player.solution = solution;
        player.input = _hand;
        _player = player;
        _playStart = -1;
        levelsDrawn++;
    }

    /// <summary>
    /// A press on the top bar's back or home button would leave the level before the drawing could end it, so
    /// the crawler leaves both alone from the start of play until a level-end panel shows (the panel comes a
    /// moment after the win), or until the solution's time and <see cref="EndGraceSeconds"/> have passed without one.
    /// </summary>
    private void LeaveTheLevelAloneWhileDrawing()
    {
        var game = GameManager.instance;
        var now = Time.RealTimeSinceStartupDouble;
        if (_playStart < 0 && _player.Exists() && game == _drawnFor && game is { gameHasStarted: true }) _playStart = now;
        if (LevelEndShown()) _player = null;
        var drawing = _playStart >= 0 && _player.Exists() && now - _playStart <= _player!.solution!.Seconds + EndGraceSeconds;
        if (crawler is null) return;
        foreach (var path in _leftAlone) crawler.excludeNames.Remove(path);
        _leftAlone.Clear();
        if (!drawing || TopBorderHandler.Instance is not { } bar) return;
        foreach (var way in new[] { bar.ButtonBackInGame, bar.MainMenuButton })
            if (way.Exists()) _leftAlone.Add(way!.Path);
        crawler.excludeNames.AddRange(_leftAlone);
    }

    private static bool LevelEndShown() =>
        UIPanelSuccess.instance?.container?.IsShown == true || UIPanelGameOver.instance?.container?.IsShown == true;

    private void Finish()
    {
        if (Finished) return;
        Finished = true;
        crawler?.StopCrawl();
        _hand?.Release();
        Engine.Quit();
    }

    /// <summary>What the crawl did: the screens it reached, its presses in order, then the exception that stopped it, if any.</summary>
    public string Report()
    {
        var b = new StringBuilder();
        var records = crawler?.records ?? [];
        b.Append(CultureInfo.InvariantCulture, $"crawl: {records.Count} presses over {Time.RealTimeSinceStartupDouble - _start:0.0} s, {levelsDrawn} levels drawn\n");
        var reached = screensReached.Select((name, i) => string.Create(CultureInfo.InvariantCulture, $"{name} at {_reachedAt[i]:0.0} s"));
        b.Append("  screens reached: ").Append(screensReached.Count == 0 ? "none" : string.Join(", ", reached)).Append('\n');
        foreach (var r in records) b.Append("  pressed ").Append(r).Append('\n');
        if (crawler?.ExceptionLog is { } message)
            b.Append("crawl stopped by an exception: ").Append(message).Append('\n').Append(crawler.ExceptionStackTrace).Append('\n');
        return b.ToString();
    }
}
