/*
 * Copies the shipped content into a temporary folder, damages the copy and runs the headless game
 * on it inside the test process. RunHeadless catches what the run writes to standard error, so a
 * test can check the exit code and the message together. The copying method is shared with
 * CommandLineTests.
 */
using Grainory.App;
using Grainory.Engine.Storage;

namespace Grainory.Tests.App;

/// <summary>A level the game plays goes through the level checks: a broken one fails a headless run naming the file and the field.</summary>
public sealed class BrokenLevelRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each theory row has its own folder and the
    /// copy, which does not overwrite, meets no files of an earlier case.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("grainory-level-run-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>A copy of the shipped content folder, to damage.</summary>
    public static string CopyShippedContent(string root)
    {
        var target = Path.Combine(root, "content");
        foreach (var file in Directory.GetFiles(Levels.ShippedLevels.ContentRoot, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(Levels.ShippedLevels.ContentRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return target;
    }

    private (int Code, string Error) RunHeadless(string content)
    {
        var error = new StringWriter();
        var console = Console.Error;
        // The error writer belongs to the whole process, so the finally block puts the old one
        // back even when the run throws.
        Console.SetError(error);
        try
        {
            var code = Program.RunHeadless(new AppOptions { Headless = true, Frames = 300 }, DataFolder.TryOpen(Path.Combine(_root, "data"), out _)!, contentRoot: content);
            return (code, error.ToString());
        }
        finally { Console.SetError(console); }
    }

    /// <summary>
    /// A row holds text found in the shipped level, its replacement and words expected in the
    /// error. The two Wall rows keep the matched text and add an object after it: one has a curve
    /// with a single node, the other a second node at 1e6 on both axes.
    /// </summary>
    [Theory]
    [InlineData("\"LensOrthographicSize\": 5", "\"LensOrthographicSize\": 0", "field 'VirtualCamera.LensOrthographicSize'")]
    [InlineData("\"LensOrthographicSize\": 5", "\"LensOrthographicSize\": 1e30", "field 'VirtualCamera.LensOrthographicSize'")]
    [InlineData("\"scale\": [1.5, 0.22, 1]", "\"scale\": [0, 0.22, 1]", "field 'transform.scale'")]
    [InlineData("\"scale\": [1.5, 0.22, 1]", "\"scale\": [1e30, 0.22, 1]", "field 'transform.scale'")]
    [InlineData("\"components\": [ { \"type\": \"Level\" } ]", "\"components\": [ ]", "the root has no Level component")]
    [InlineData("\"position\": [-1.3, 3.6, 0]}},", "\"position\": [-1.3, 3.6, 0]}}, {\"name\": \"Wall\", \"components\": [{\"type\": \"BezierCurve\", \"fields\": {\"bezierNodesInfo\": [{\"localPosition\": [0, 0, 0]}]}}]},", "field 'BezierCurve.bezierNodesInfo'")]
    [InlineData("\"position\": [-1.3, 3.6, 0]}},", "\"position\": [-1.3, 3.6, 0]}}, {\"name\": \"Wall\", \"components\": [{\"type\": \"BezierCurve\", \"fields\": {\"bezierNodesInfo\": [{\"localPosition\": [0, 0, 0]}, {\"localPosition\": [1e6, 1e6, 0]}]}}]},", "is outside the level's world")]
    public void The_first_level_broken_fails_the_run_naming_the_file_and_the_field(string was, string now, string problem)
    {
        var content = CopyShippedContent(_root);
        var level = Path.Combine(content, "levels", "level-001.json");
        var text = File.ReadAllText(level);
        // Replace changes nothing when the text is absent, so without this check an edited level
        // file would go in undamaged and the failure would show up later as a puzzling exit code.
        Assert.Contains(was, text);
        File.WriteAllText(level, text.Replace(was, now));

        var (code, error) = RunHeadless(content);

        Assert.True(Program.Failed == code, error);
        // A single line has to carry the prefix, the file name and the problem; finding them
        // spread over several lines is not enough.
        Assert.True(error.Split('\n').Any(l => l.StartsWith("content error: ") && l.Contains("level-001.json") && l.Contains(problem)), string.Join("\n", error.Split('\n').Where(l => l.Contains("content error"))));
    }

    [Fact]
    public void No_level_list_fails_the_run_saying_so()
    {
        var content = CopyShippedContent(_root);
        Directory.Delete(Path.Combine(content, "level-lists"), recursive: true);

        var (code, error) = RunHeadless(content);

        Assert.Equal(Program.Failed, code);
        Assert.Contains(error.Split('\n'), l => l.StartsWith("content error: ") && l.Contains("level 1: the level list names no level file"));
    }
}
