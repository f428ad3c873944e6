using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Rendering;
using Grainory.Tests.Levels;
using Grainory.TestSupport;
using Tavelo.Grainory;

namespace Grainory.Tests.Road;

/// <summary>
/// The road in a window: the first and a three-portion level, the longest ones and the last, played from PLAY to
/// NEXT; the picture of each portion's first frame shows its spawners and glasses where the scene puts them, inside the
/// view and clear of the top bar.
/// </summary>
public sealed class RoadWindowTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly string _data = Directory.CreateTempSubdirectory("grainory-road-window-").FullName;
    private readonly GameEngine _engine;
    private readonly DesktopRunner _runner;

    public RoadWindowTests()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        _engine = TestGame.AppEngine(_data);
        _runner = new DesktopRunner(_engine, new DesktopOptions { Width = Width, Height = Height, Title = "road", Paced = false });
        _runner.Open();
        UiRenderer.Install(_runner);
    }

    public void Dispose()
    {
        _runner?.Dispose();
        _engine?.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<int> Levels() => [1, 11, 18, ShippedLevels.Names().Count];

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void Each_portion_s_first_frame_shows_its_spawners_and_glasses_inside_the_view(int number)
    {
        using var seeded = SeededRandom.With(Playthrough.DefaultSeed);
        var run = Playthrough.Boot(_engine, number);
        run.StepFrame = () => _runner.Frame(Playthrough.Frame);
        Assert.True(run.PressPlay(), "the level never started");
        var solution = ShippedLevels.Solution(number);
        var player = run.Replay(solution);
        var faults = new List<string>();
        var portions = 0;
        player.PortionBegins += portion =>
        {
            portions++;
            var shot = _runner.Draw(capture: true)!;
            PngWriter.Write(TestPictures.PathFor($"road-level-{number:000}-portion-{portion}.png"), shot);
            faults.AddRange(PiecesDrawn(run, shot, $"level {number}, portion {portion}"));
        };

        var outcome = run.Run(solution.Seconds);

        Assert.True(outcome.Won, $"level {number}: {outcome}");
        Assert.Equal(solution.Portions.Count, portions);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(run.PressNext(), "NEXT never came");
        Assert.True(run.ReachLevelStart(), "the next level never came");
        Assert.Equal(number + 1, run.LevelNumber);
    }

    /// <summary>
    /// Each spawner and glass of the current portion: its pictures' screen box lies on screen with its middle between the
    /// interface's bands, and the picture there is not one flat colour.
    /// </summary>
    private static IEnumerable<string> PiecesDrawn(Playthrough run, ScreenImage shot, string where)
    {
        var portion = run.Portions!.CurrentPortion!;
        var pieces = portion.Spawners.Select(s => s.SceneObject).Concat(portion.Goals.Where(g => g is not null).Select(g => g!.Transform.Parent!.SceneObject));
        var camera = Camera.Main!;
        foreach (var piece in pieces)
        {
            var sprites = piece.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled && r.Sprite is not null).ToList();
            if (sprites.Count == 0) { yield return $"{where}: {piece.Path} has no picture"; continue; }
            var corners = sprites.SelectMany(r => new[] { r.Bounds.Min, r.Bounds.Max }).Select(p => camera.WorldToScreenPoint(p)).ToList();
            var (left, right) = ((int)corners.Min(c => c.X), (int)corners.Max(c => c.X));
            var (bottom, top) = ((int)corners.Min(c => c.Y), (int)corners.Max(c => c.Y));
            var middle = (bottom + top) / 2f;
            if (left < 0 || right > Width || bottom < 0 || middle < Height * InterfaceBands.Bottom || middle > Height * (1f - InterfaceBands.Top))
            {
                yield return $"{where}: {piece.Path} is drawn at x {left}..{right}, y {bottom}..{top}, outside the view";
                continue;
            }
            // A tutorial may dim the screen at the first stroke; a piece still stands out of the backdrop behind it.
            if (Spread(shot, left, right, bottom, top) is var spread and < 4) yield return $"{where}: nothing shows at {piece.Path} (x {left}..{right}, y {bottom}..{top}; colour spread {spread})";
        }
    }

    // The widest range of one colour channel inside the box: a flat backdrop gives almost none.
    private static int Spread(ScreenImage shot, int left, int right, int bottom, int top)
    {
        var (min, max) = (new Vector3(255), Vector3.Zero);
        for (var y = Math.Max(0, bottom); y < Math.Min(shot.Height, top); y++)
            for (var x = Math.Max(0, left); x < Math.Min(shot.Width, right); x++)
            {
                var c = shot.GetPixel(x, y);
                var v = new Vector3(c.R, c.G, c.B) * 255f;
                (min, max) = (Vector3.Min(min, v), Vector3.Max(max, v));
            }
        var d = max - min;
        return (int)MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }
}
