using System.Collections;
using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.Utility.UICrawler;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;

namespace Grainory.App;

/// <summary>
/// <c>--autoplay [--level N]</c>: the game played from level N on as a player plays it, by the levels' recorded solutions:
/// PLAY pressed, the strokes drawn with the pointer, NEXT pressed (RETRY after a loss), level after level in the order
/// the game gives them. It plays on a store of its own (see <see cref="GameComposition.EngineOptionsFor"/>), so the
/// player's save is left as it was.
/// </summary>
internal static class Autoplay
{
    /// <summary>Boots the composed game at level <paramref name="from"/> with the autoplay driving its pointer.</summary>
    public static AutoplayRun Start(GameEngine engine, int from = 1)
    {
        var run = new AutoplayRun(Playthrough.Attach(engine, new SimulatedInput()));
        GameStart.StoreLevel(Math.Max(1, from));
        GameStart.Boot(engine);
        var director = new SceneObject(engine, "Autoplay");
        engine.KeepAcrossLoads(director);
        director.AddComponent<AutoplayDirector>().run = run;
        return run;
    }
}

/// <summary>The game being played and each level played so far, in order, with whether it was won.</summary>
internal sealed class AutoplayRun(Playthrough game)
{
    public Playthrough Game { get; } = game;
    public List<(string Level, bool Won)> Played { get; } = [];
}

/// <summary>Plays level after level: waits for PLAY, replays the solution, and presses the end panel's button.</summary>
internal sealed class AutoplayDirector : Component
{
    /// <summary>Seconds beyond a solution's own length a level may take before it counts as not won.</summary>
    public const float Overtime = 20f;

    public AutoplayRun? run;

    protected override void OnFirstFrame()
    {
        if (run is not null) StartRoutine(PlayLevels(run));
    }

    private IEnumerator PlayLevels(AutoplayRun run)
    {
        var game = run.Game;
        while (true)
        {
            float waited = 0f, offered = 0f;
            while (offered < Playthrough.PlaySettleSeconds && !game.Started && waited < Playthrough.PlayGraceSeconds)
            {
                if (game.ChestRoomShown)
                {
                    // The level waits under the room until the player has opened its chests.
                    waited = offered = 0f;
                    if (game.ChestRoomButton() is { } chest)
                        foreach (var frame in Tap(chest)) yield return frame;
                    else yield return null;
                    continue;
                }
                waited = game.LevelWaits ? waited + Time.UnscaledDeltaTime : 0f;
                offered = game.AtLevelStart ? offered + Time.UnscaledDeltaTime : 0f;
                if (game.PopupButton() is { } popup)
                {
                    // As a played level is seeded: just before the press that may start it.
                    if (game.LevelWaits) Playthrough.SeedRandom(Playthrough.DefaultSeed);
                    waited = 0f;
                    foreach (var frame in Tap(popup)) yield return frame;
                }
                else yield return null;
            }
            if (game.LevelName is not { } level) yield break;
            var solution = SolutionFile.Load(Engine.Assets.ContentRoot, level);
            Log.Info($"autoplay: {level} (level {game.LevelNumber})");
            if (!game.Started)
            {
                Playthrough.SeedRandom(Playthrough.DefaultSeed);
                foreach (var frame in Tap(game.StartPoint())) yield return frame;
            }
            var player = game.Replay(solution);
            var played = 0f;
            while (!game.Won && !game.Lost && played < solution.Seconds + Overtime)
            {
                played += Time.UnscaledDeltaTime;
                yield return null;
            }
            if (player.IsAlive) Engine.Destroy(player.SceneObject);
            run.Played.Add((level, game.Won));
            Log.Info($"autoplay: {level} {(game.Won ? "won" : game.Lost ? "lost" : "not won in time")} after {played:0.0} s");
            // The end panel's button, once it can be pressed: NEXT after a win, RETRY otherwise.
            var won = game.Won;
            Button? button = null;
            while ((button = won ? game.NextButton() : game.RetryButton()) is null)
            {
                if (game.PopupButton() is { } popup)
                    foreach (var frame in Tap(popup)) yield return frame;
                else yield return null;
            }
            foreach (var frame in Tap(button)) yield return frame;
        }
    }

    // A finger's tap: down this frame, up the next, where the button shows.
    private IEnumerable<object?> Tap(Button button) => ButtonReach.TouchPoint(button) is { } at ? Tap(at) : [];

    private IEnumerable<object?> Tap(System.Numerics.Vector2 at)
    {
        var pointer = run!.Game.Pointer;
        pointer.Press(at);
        yield return null;
        pointer.Release(at);
        yield return null;
    }
}
