using System.Globalization;
using Grainory.Engine;
using Tavelo.Grainory;

namespace Grainory.Bench;

/// <summary>
/// The road from a fresh game, played headless at a window size, written as the pointer events a hand gives the
/// window: <c>--hand-road [--size 540x960] [--levels 1-20]</c>. Each line is game seconds since boot, then
/// <c>down X Y [BUTTON]</c> (the popup button or PLAY a tap presses), <c>move X Y</c>, <c>up X Y</c> in window pixels (top-left origin), or <c>shot NAME</c> where a
/// portion's first frame shows, <c>level N</c> as level N waits for its start and <c>sync FRAGMENT</c> where the game
/// writes an analytics event that marks a step of the road (the line's fragment that names it). <c>bench/play-by-hand.sh</c>
/// turns the lines into drags and clicks in a real window.
/// </summary>
public static class HandRoad
{
    public static void Run(string[] args)
    {
        var (width, height) = Size(Value(args, "--size") ?? "540x960");
        var (first, last) = Levels(Value(args, "--levels") ?? "1-20");
        var data = Directory.CreateTempSubdirectory("grainory-hand-road-").FullName;
        try
        {
            using var engine = new GameEngine(new EngineOptions { DataFolder = data }) { RethrowHookErrors = true };
            engine.Application.ScreenWidth = width;
            engine.Application.ScreenHeight = height;
            var run = Playthrough.Boot(engine, first == 1 ? null : first);
            var recorder = new PointerRecorder(run, height, Path.Combine(data, "analytics.jsonl"));
            run.StepFrame = () =>
            {
                recorder.Before();
                engine.Step(Playthrough.Frame);
                recorder.Sample();
            };
            for (var n = first; n <= last; n++)
            {
                if (!run.ReachLevelStart()) throw new InvalidOperationException($"level {n}: the game never offered PLAY");
                recorder.Mark($"level {run.LevelNumber}");
                if (!run.PressPlay()) throw new InvalidOperationException($"level {n}: PLAY did not start it");
                var solution = SolutionFile.Load(engine.Assets.ContentRoot, run.LevelName!);
                var player = run.Replay(solution);
                player.PortionBegins += portion => recorder.Mark($"shot level-{n:000}-portion-{portion + 1}");
                var outcome = run.Run(solution.Seconds);
                Console.Error.WriteLine($"level {n}: {(outcome.Won ? "won" : "NOT WON")} in {outcome.Seconds:0.0} s, portion {outcome.Portion + 1}");
                if (!outcome.Won) break;
                recorder.Mark($"shot level-{n:000}-won");
                if (!run.PressNext()) throw new InvalidOperationException($"level {n}: NEXT never came");
            }
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>Writes the pointer's polled state as events, once per frame the game saw it.</summary>
    private sealed class PointerRecorder(Playthrough run, int height, string analytics)
    {
        private long _analyticsRead;
        private int _frame;
        private bool _held;
        private string _button = "";

        private string Now => (_frame * Playthrough.Frame).ToString("0.000", CultureInfo.InvariantCulture);

        public void Mark(string what) => Console.WriteLine($"{Now} {what}");

        /// <summary>Notes the popup button a press now would put away, to name the tap that follows.</summary>
        public void Before()
        {
            if (!_held) _button = run.PopupButton() is { } b ? b.SceneObject.Path : run.AtLevelStart ? "PLAY" : "";
        }

        public void Sample()
        {
            _frame++;
            var p = run.Pointer.PointerPosition;
            var at = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X)} {MathF.Round(height - p.Y)}");
            var held = run.Pointer.PointerHeld;
            if (held && !_held) Console.WriteLine($"{Now} down {at} {_button}".TrimEnd());
            else if (held) Console.WriteLine($"{Now} move {at}");
            else if (_held) Console.WriteLine($"{Now} up {at}");
            _held = held;
            Events();
        }

        // Each analytics event the frame wrote, as the fragment of its line that names it: a window driven from these
        // lines waits for the same event in its own data folder before it goes on.
        private void Events()
        {
            if (!File.Exists(analytics) || new FileInfo(analytics).Length == _analyticsRead) return;
            using var stream = new FileStream(analytics, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            stream.Seek(_analyticsRead, SeekOrigin.Begin);
            using var reader = new StreamReader(stream);
            var text = reader.ReadToEnd();
            var complete = text.LastIndexOf('\n') + 1;
            _analyticsRead += System.Text.Encoding.UTF8.GetByteCount(text[..complete]);
            foreach (var line in text[..complete].Split('\n', StringSplitOptions.RemoveEmptyEntries))
                if (SyncPoints.FirstOrDefault(line.Contains) is { } point) Console.WriteLine($"{Now} sync {point}");
        }
    }

    /// <summary>The analytics events that mark the road's steps: a level loaded, started, a portion passed, won, the ranking shown and put away.</summary>
    private static readonly string[] SyncPoints =
    [
        "\"event\":\"gameStarted\"", "\"event\":\"progression\",\"status\":\"start\"", "\"event\":\"progression\",\"status\":\"complete\"",
        "\"name\":\"Portion Completed\"", "\"name\":\"show_leaderboard\"", "\"name\":\"hide_leaderboard\"",
    ];

    private static (int, int) Size(string text)
    {
        var parts = text.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static (int, int) Levels(string text)
    {
        var parts = text.Split('-');
        var a = int.Parse(parts[0], CultureInfo.InvariantCulture);
        return (a, parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : a);
    }

    private static string? Value(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
