using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.Utility.UICrawler;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The game as a player meets it, driven from outside: booted through its own scenes in a given engine, with a
/// pointer that presses the interface's buttons and draws recorded strokes through the engine's input module.
/// Tests, the bench and autoplay play levels through it; they differ from a player only in where the pointer's
/// moves come from and how time passes.
/// </summary>
public sealed class Playthrough
{
    public const float Frame = 1f / 60f;
    /// <summary>Game time the boot, the kit's start-up and the menu may take before PLAY can be pressed.</summary>
    public const float BootSeconds = 30f;
    /// <summary>Game time from a level's end to its panel's button, and from NEXT to the next level's PLAY.</summary>
    public const float PanelSeconds = 30f;
    /// <summary>Seed of the game's random numbers (where spawners drop grains) for a level started here, unless a run gives its own.</summary>
    public const int DefaultSeed = 7;

    public GameEngine Engine { get; }
    public SimulatedInput Pointer { get; }

    private Playthrough(GameEngine engine, SimulatedInput pointer)
    {
        Engine = engine;
        Pointer = pointer;
        engine.Module<InputModule>().Source = pointer;
    }

    /// <summary>
    /// Composes the game into <paramref name="engine"/> and starts its boot scene, the pointer as the engine's input.
    /// With <paramref name="level"/> the save is first told that this level comes next.
    /// </summary>
    public static Playthrough Boot(GameEngine engine, int? level = null, SimulatedInput? pointer = null)
    {
        var run = new Playthrough(engine, pointer ?? new SimulatedInput());
        GameStart.Compose(engine);
        if (level is { } n) GameStart.StoreLevel(n);
        GameStart.Boot(engine);
        return run;
    }

    /// <summary>The number of the shipped level <paramref name="levelName"/> ("levels/level-007") in the level list the game plays.</summary>
    public static int NumberOf(GameEngine engine, string levelName)
    {
        var list = new ABTestList().LEVEL_LIST_NAME ?? throw new InvalidOperationException("the flags name no level list");
        var names = LevelListFile.PlayedNames(engine.Assets.ContentRoot, list);
        for (var i = 0; i < names.Count; i++)
            if (names[i] == levelName) return i + 1;
        throw new ArgumentException($"{levelName} is not among the levels the game plays from the list {list} (its tutorial and regular levels)");
    }

    /// <summary>Drives a game the caller composed and booted itself (the app's autoplay), through <paramref name="pointer"/>.</summary>
    public static Playthrough Attach(GameEngine engine, SimulatedInput pointer) => new(engine, pointer);

    // ---- what the scene shows --------------------------------------------------------------------------------

    public GameManager? Game => GameManager.instance.Exists() ? GameManager.instance : null;
    public PortionManager? Portions => PortionManager.Instance;
    public CanvasMove? Moves => CanvasMove.instance;
    public Touch? Touch => Touch.instance;
    public Level? Level => Game?.level;
    public string? LevelName => Game?.LevelPath;
    public int LevelNumber => Game?.LevelNumber ?? 0;

    /// <summary>The level's last goals are filled and the game has taken it as won.</summary>
    public bool Won => Game is { isSuccess: true };

    /// <summary>The game ended the level without a win: the game-over panel is up or on its way.</summary>
    public bool Lost => Game is { isGameOver: true, isSuccess: false, gameHasStarted: false } || GameOverShown;

    public bool GameOverShown => UIPanelGameOver.instance is { container.IsShown: true };

    /// <summary>The coins the level-complete panel says the level earned (the number of its amount line, past its coin sprite), or 0 while it shows none.</summary>
    public int PanelCoins() =>
        UIPanelSuccess.instance?.coinsText?.Value is { } text
        && System.Text.RegularExpressions.Regex.Match(text, @"(\d+)\s*$") is { Success: true } m ? int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;

    /// <summary>The reason the game-over panel gives, as it shows it; null while it shows none.</summary>
    public string? LossReason => UIPanelGameOver.instance?.tutoGameOver is { IsShown: true, text: { } text } ? text.Value : null;

    /// <summary>The level is set up and its portions ready, and it waits for PLAY or the first touch to start.</summary>
    public bool LevelWaits => Game is { level: not null, gameHasStarted: false, isSuccess: false, isGameOver: false } && Portions is { IsReady: true };

    /// <summary>The level is set up and has started.</summary>
    public bool Started => Game is { level: not null, gameHasStarted: true };

    /// <summary>The level waits and its start button can be pressed.</summary>
    public bool AtLevelStart => LevelWaits && PlayButton() is not null;

    public Button? PlayButton() => UIButtonStart.instance.Exists() ? TouchableButton(UIButtonStart.instance!.SceneObject, "PLAY") : null;

    /// <summary>The first button under <paramref name="root"/> (every loaded scene when null) whose caption reads <paramref name="caption"/> and that a press can reach now.</summary>
    public Button? TouchableButton(SceneObject? root, string caption)
    {
        foreach (var b in Buttons(root))
            if (Caption(b) is { } c && string.Equals(c, caption, StringComparison.OrdinalIgnoreCase) && ButtonReach.TouchPoint(b) is not null)
                return b;
        return null;
    }

    private IEnumerable<Button> Buttons(SceneObject? root)
    {
        if (root is not null) return root.GetComponentsInChildren<Button>();
        return Engine.Scenes.Loaded.Append(Engine.Scenes.Persistent).Distinct()
            .SelectMany(s => s.RootObjects.ToArray()).SelectMany(o => o.GetComponentsInChildren<Button>());
    }

    private static string? Caption(Button b) => b.GetComponentInChildren<Text>()?.Value?.Trim();

    // ---- steps of play ---------------------------------------------------------------------------------------

    /// <summary>How one frame passes: the engine stepped by <see cref="Frame"/>, or what the caller sets (a window that draws each frame too).</summary>
    public Action? StepFrame { get; set; }

    public void Step()
    {
        if (StepFrame is { } step) step();
        else Engine.Step(Frame);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds or <paramref name="seconds"/> of game time pass; whether it held.</summary>
    public bool StepUntil(Func<bool> done, float seconds, Action? eachFrame = null)
    {
        for (var i = 0; i < seconds * 60f; i++)
        {
            if (done()) return true;
            Step();
            eachFrame?.Invoke();
        }
        return done();
    }

    /// <summary>A finger's tap on <paramref name="button"/>: down for a frame, then up, where the button shows on screen.</summary>
    public void Press(Button button)
    {
        var at = ButtonReach.TouchPoint(button) ?? throw new InvalidOperationException($"the button '{button.SceneObject.Path}' cannot be pressed now");
        Tap(at);
    }

    public void Tap(Vector2 screen)
    {
        Pointer.Press(screen);
        Step();
        Pointer.Release(screen);
        Step();
    }

    /// <summary>
    /// The captions of the buttons a player presses on the way to a level's PLAY: to put away what shows over it (a new
    /// booster, a level chest, a skin's progress, a prompt, the race's offer, declined with its cross) or, on the level
    /// map, to go to the level ("PLAY LEVEL 7").
    /// The first that can be pressed goes.
    /// </summary>
    public static readonly string[] PopupDismissals = ["COLLECT", "CLAIM", "CONTINUE", "OK", "NO THANKS", "LATER", "CLOSE", "X"];

    /// <summary>How the level map's play button begins its caption ("PLAY LEVEL 7").</summary>
    public const string MapPlayCaption = "PLAY LEVEL";

    /// <summary>The names of captionless buttons that do the same: a close cross, the race's standings and loss, the ranking's skip.</summary>
    public static readonly string[] PopupDismissalNames = ["Close", "Race standings close", "Race lost close", "Skip ranking"];

    /// <summary>Seconds a waiting level may go without PLAY before a player starts it by touching the play area.</summary>
    public const float PlayGraceSeconds = 3f;

    /// <summary>
    /// Seconds PLAY must stay offered before a player presses it: a boot that ends on the level map shows the level's
    /// PLAY for a moment before the map comes over it.
    /// </summary>
    public const float PlaySettleSeconds = 0.5f;

    /// <summary>
    /// Steps until the level waits for its start, pressing on the way the button that puts away each popup over it, as
    /// a player would; false when the level never came within <paramref name="seconds"/>. The level has started
    /// when it has offered PLAY for <see cref="PlaySettleSeconds"/>, or has waited <see cref="PlayGraceSeconds"/> without it and with nothing over it (a player
    /// then starts it with a touch of the play area), or when the button that put a popup away started it (the new
    /// booster's COLLECT does; with <paramref name="seed"/> the game's random numbers are seeded just before such a press).
    /// </summary>
    public bool ReachLevelStart(float seconds = BootSeconds, int? seed = null)
    {
        float waited = 0f, offered = 0f;
        for (var i = 0; i < seconds * 60f; i++)
        {
            offered = AtLevelStart ? offered + Frame : 0f;
            if (offered >= PlaySettleSeconds || Started) return true;
            if (ChestRoomShown)
            {
                PlayChestRoom();
                waited = 0f;
                continue;
            }
            if (PopupButton() is { } popup)
            {
                // A popup's button may start the waiting level itself (a new booster's COLLECT).
                if (seed is { } s && LevelWaits) SeedRandom(s);
                Press(popup);
                waited = 0f;
                continue;
            }
            waited = LevelWaits ? waited + Frame : 0f;
            if (waited >= PlayGraceSeconds) return true;
            Step();
        }
        return AtLevelStart;
    }

    /// <summary>The chest room is up over the scene.</summary>
    public bool ChestRoomShown => Orvane.ChestRoom.ChestRoomAdapter.Instance is { IsShown: true };

    /// <summary>
    /// The chest room's button a player presses now: the decline once the room offers more keys, else the first
    /// closed chest while a key is lit; null when the room is down or asks for nothing yet.
    /// </summary>
    public Button? ChestRoomButton()
    {
        if (Orvane.ChestRoom.ChestRoomAdapter.Instance is not { IsShown: true } room) return null;
        if (room.noThanksButton is { ActiveInHierarchy: true } decline && decline.GetComponent<Button>() is { } no && ButtonReach.TouchPoint(no) is not null)
            return no;
        if (room.chestRoomView is not { keyArea: { } keys, chestArea: { } chests } || !keys.IsAKeyAvailable()) return null;
        return chests.chests.Where(c => !c.isOpen).Select(c => c.GetComponent<Button>()).FirstOrDefault(b => b is not null && ButtonReach.TouchPoint(b) is not null);
    }

    /// <summary>Plays the chest room that is up as a player would (<see cref="ChestRoomButton"/>); whether it closed within <paramref name="seconds"/>.</summary>
    public bool PlayChestRoom(float seconds = PanelSeconds)
    {
        for (var i = 0; i < seconds * 60f && ChestRoomShown; i++)
        {
            if (ChestRoomButton() is { } button) Press(button);
            else Step();
        }
        return !ChestRoomShown;
    }

    /// <summary>Where a player starts the waiting level: on PLAY when it shows, else on the middle of the play area.</summary>
    public Vector2 StartPoint() =>
        PlayButton() is { } play && ButtonReach.TouchPoint(play) is { } at ? at
            : new Vector2(Engine.Application.ScreenWidth / 2f, Engine.Application.ScreenHeight / 2f);

    /// <summary>
    /// The button that puts away a popup on the way to the level's PLAY (one over the level waiting for its start, or
    /// one after a level's end panel); null when there is none, or while a level is played.
    /// </summary>
    public Button? PopupButton()
    {
        if (Game is { gameHasStarted: true, isSuccess: false, isGameOver: false }) return null;
        foreach (var b in Buttons(null))
            if (IsDismissal(b) && ButtonReach.TouchPoint(b) is not null) return b;
        return null;
    }

    private static bool IsDismissal(Button b) => Caption(b) is { Length: > 0 } caption
        ? PopupDismissals.Contains(caption, StringComparer.OrdinalIgnoreCase) || caption.StartsWith(MapPlayCaption, StringComparison.OrdinalIgnoreCase)
        : PopupDismissalNames.Contains(b.SceneObject.Name);

    /// <summary>
    /// Reaches the level's start and starts it as a player does (PLAY, or a touch of the play area), the game's random
    /// numbers seeded with <paramref name="seed"/> just before the press that starts it; false when it never started.
    /// </summary>
    public bool PressPlay(int seed = DefaultSeed)
    {
        if (!ReachLevelStart(BootSeconds, seed)) return false;
        if (Started) return true;
        SeedRandom(seed);
        Tap(StartPoint());
        return Started;
    }

    /// <summary>Seeds the game's random numbers, so that a level started now plays the same each time.</summary>
    public static void SeedRandom(int seed)
    {
        QvRandom.Random = new Random(seed);
        QvRandom.rng = new Random(seed);
    }

    /// <summary>Replays <paramref name="solution"/> through the pointer, portion after portion, as the level becomes ready for each.</summary>
    public SolutionPlayer Replay(LevelSolution solution)
    {
        var player = new SceneObject(Engine, "SolutionPlayer").AddComponent<SolutionPlayer>();
        player.solution = solution;
        player.input = Pointer;
        return player;
    }

    /// <summary>
    /// A sure loss for a level counting moves: each of <paramref name="moves"/> spent on a short dash where the
    /// solution's first stroke starts.
    /// </summary>
    public static LevelSolution Dashes(LevelSolution solution, int moves)
    {
        var first = solution.Portions[0].Strokes[0];
        var dash = new[] { first[0], first[0] + Vector2.Normalize(first[1] - first[0]) * 0.3f };
        return new LevelSolution { Level = solution.Level, Portions = [new PortionSolution { Strokes = [.. Enumerable.Repeat(dash, moves)] }] };
    }

    /// <summary>Steps frames until the level is won or lost or <paramref name="seconds"/> of game time have passed.</summary>
    public LevelOutcome Run(float seconds, Action<Playthrough>? eachFrame = null)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            Step();
            eachFrame?.Invoke(this);
            if (Won) return new LevelOutcome(true, false, (i + 1) / 60f, Portions?.CurrentPortionIndex ?? -1);
            if (Lost) return new LevelOutcome(false, true, (i + 1) / 60f, Portions?.CurrentPortionIndex ?? -1);
        }
        return new LevelOutcome(false, false, frames / 60f, Portions?.CurrentPortionIndex ?? -1);
    }

    /// <summary>The success panel's NEXT, once it can be pressed.</summary>
    public Button? NextButton() => UIPanelSuccess.instance is { } panel ? TouchableButton(panel.SceneObject, "NEXT") : null;

    /// <summary>The game-over panel's RETRY, once it can be pressed.</summary>
    public Button? RetryButton() => UIPanelGameOver.instance is { } panel ? TouchableButton(panel.SceneObject, "RETRY") : null;

    /// <summary>Waits for the success panel's NEXT and presses it; false when it never came.</summary>
    public bool PressNext() => PressWhenShown(NextButton);

    /// <summary>Steps until <paramref name="button"/> can be pressed, putting away on the way the popups that come between a level's end and its panel (a level chest).</summary>
    public Button? ReachButton(Func<Button?> button, float seconds = PanelSeconds)
    {
        for (var i = 0; i < seconds * 60f; i++)
        {
            if (button() is { } found) return found;
            if (PopupButton() is { } popup) Press(popup);
            else Step();
        }
        return button();
    }

    private bool PressWhenShown(Func<Button?> button)
    {
        if (ReachButton(button) is not { } found) return false;
        Press(found);
        return true;
    }

    // ---- reports ---------------------------------------------------------------------------------------------

    /// <summary>Each goal of the current portion: its glass, material, good and wrong grains and fill.</summary>
    public IEnumerable<string> GoalReport() =>
        (Portions?.CurrentPortion?.Goals ?? []).Where(g => g is not null).Select(g =>
            $"{g!.Transform.Parent?.SceneObject.Name ?? g.Name} {g.goalMaterial?.Name}: good {g.GoodPixels}, wrong {g.BadPixels}, fill {g.FillRatio:P0}");
}

/// <summary>How a run ended: won, lost, or neither when the time ran out; the game time taken and the portion reached.</summary>
public readonly record struct LevelOutcome(bool Won, bool Lost, float Seconds, int Portion);
