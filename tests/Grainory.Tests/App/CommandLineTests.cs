/*
 * Checks exit codes, messages and the stored level for different ways of starting the game.
 * Command line refusals, the folder lock, signals and screenshots go through AppProcess, because
 * they need a real process with its own environment; the content tests call Program.RunHeadless
 * directly, so they can pass a damaged content folder. Tests that look at the save read it back
 * from the data folder with StoredLevel once the run is over.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Grainory.App;
using Grainory.Engine.Desktop;
using Grainory.Engine.Logging;
using Grainory.Engine.Storage;

namespace Grainory.Tests.App;

/// <summary>The game started the ways a player or a tester starts it: it runs, or says in one line why not and exits with a code other than 0.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("grainory-app-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Only builds the path and creates nothing, so a test that writes here first needs the folder
    /// to be made by something else.
    /// </summary>
    private string Data => Path.Combine(_root, "data");

    /// <summary>
    /// Throws when the file or the key is missing, so a run that saved nothing fails the test here
    /// instead of passing for some default level.
    /// </summary>
    private int StoredLevel() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, KeyValueStore.FileName))).RootElement
            .GetProperty("GlobalPlayerPrefsInt_CURRENT_LEVEL").GetProperty("i").GetInt32();

    public static TheoryData<string, string?, int, string> Refusals() => new()
    {
        // arguments (| between them; DATA is the test's data folder, FILE a file in its place), DISPLAY (null: unset;
        // FREE: a display number no X server holds), exit code, message
        { "--headless|--screenshot|shot.png|--data-dir|DATA", ":22", Program.BadCommandLine, "cannot be taken with --headless" },
        { "--headless|--data-dir|FILE", ":22", Program.UnusableDataFolder, "is a file, not a folder" },
        { "--headless|--data-dir|/dev/null", ":22", Program.UnusableDataFolder, "is a file, not a folder" },
        { "--headless|--data-dir|/dev/null/grainory", ":22", Program.UnusableDataFolder, "cannot be created" },
        { "--data-dir|DATA", null, Program.Failed, "the window could not be opened" },
        { "--data-dir|DATA", "FREE", Program.Failed, "the window could not be opened" },
        { "--data-dir|DATA", "nowhere", Program.Failed, "the window could not be opened" },
    };

    /// <summary>A display number with neither the lock file nor the socket an X server makes for it.</summary>
    private static string FreeDisplay()
    {
        // Both traces must be absent for a number to count as free; if only :400 is taken, the
        // result is ":401".
        for (var n = 400; n < 1000; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return $":{n}";
        throw new InvalidOperationException("every display number from 400 to 999 is taken");
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_run_that_cannot_go_on_says_why_in_one_line_and_fails(string args, string? display, int code, string message)
    {
        var file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "mine");
        // Only a whole part is swapped: "--headless|--data-dir|FILE" becomes three arguments, the
        // last being the path of a-file, while "/dev/null/grainory" passes through as it is.
        var argv = args.Split('|').Select(a => a switch { "DATA" => Data, "FILE" => file, _ => a });

        // A null value makes AppProcess remove DISPLAY from the child's environment, so the
        // display of the machine running the tests does not leak in.
        var run = AppProcess.Run(argv, new Dictionary<string, string?> { ["DISPLAY"] = display == "FREE" ? FreeDisplay() : display });

        Assert.Equal(code, run.Code);
        // Exactly one line may contain the message; other lines without it are allowed. The next
        // check looks for the start of a stack trace line.
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains(message));
        Assert.DoesNotContain("   at ", run.Error);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_another_one_runs_and_leaves_the_save_alone()
    {
        // The test process itself plays the first game by holding the lock until the end of the
        // method. This also has to come before the write below, which needs the folder to exist.
        using var held = DataFolderLock.TryTake(DataFolder.TryOpen(Data, out _)!);
        File.WriteAllText(Path.Combine(Data, KeyValueStore.FileName), """{ "GlobalPlayerPrefsInt_CURRENT_LEVEL": { "i": 7 } }""");

        // Asks for level 2 while the save holds 7, so a refused run that still wrote its level
        // would be noticed.
        var run = AppProcess.Run(["--headless", "--level", "2", "--data-dir", Data]);

        Assert.Equal(Program.FolderInUse, run.Code);
        Assert.Contains("already running", run.Error);
        Assert.Equal(7, StoredLevel());
    }

    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void A_quit_signal_ends_the_run_as_a_normal_quit_with_its_save(PosixSignal signal)
    {
        // The frame count is far too large to be reached during the test, so the signal is what
        // ends the run.
        using var game = AppProcess.Start(["--headless", "--frames", "100000000", "--level", "4", "--data-dir", Data]);
        // Waits for a sign that the game is up; a signal sent earlier could arrive before the game
        // is ready to handle it or has a level to save.
        Assert.True(game.WaitForOutput("GameManagerEventHandler"), game.Output + game.Error);

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("quitting", game.Output);
        Assert.Equal(4, StoredLevel());
    }

    [SkippableFact]
    public void A_screenshot_run_saves_the_game_when_it_quits()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        var shot = Path.Combine(_root, "shot.png");

        // Level 3 is given on the command line and looked up in the save afterwards, which shows
        // that the run stored it.
        var run = AppProcess.Run(["--level", "3", "--data-dir", Data, "--screenshot", shot, "--at-frame", "5"]);

        Assert.Equal(0, run.Code);
        Assert.True(File.Exists(shot));
        Assert.Equal(3, StoredLevel());
    }

    [Theory]
    [InlineData("levels/level-001.json", null, "level-001.json: the template file does not exist")]
    [InlineData("assets/LevelManager.json", "\"fields\": {", "field 'bogusField'")]
    public void Broken_content_fails_a_headless_run_naming_the_file_and_field(string file, string? after, string problem)
    {
        var content = CopyShippedContent();
        var path = Path.Combine(content, file);
        // A null deletes the file. Otherwise a field is slipped in after each match: "fields": {
        // becomes "fields": { "bogusField": 3, and the JSON stays well formed as long as another
        // field follows.
        if (after is null) File.Delete(path);
        else File.WriteAllText(path, File.ReadAllText(path).Replace(after, after + " \"bogusField\": 3,"));
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var error = new StringWriter();
        var console = Console.Error;
        Console.SetError(error);
        try
        {
            var code = Program.RunHeadless(new AppOptions { Headless = true, Frames = 300 }, DataFolder.TryOpen(Data, out _)!, contentRoot: content);

            Assert.Equal(Program.Failed, code);
            Assert.Contains(error.ToString().Split('\n'), l => l.StartsWith("content error: ") && l.Contains(path) && l.Contains(problem));
        }
        finally
        {
            // The console writer and the log sinks are shared by the whole process, so both are
            // restored even when an assertion fails.
            Console.SetError(console);
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void The_shipped_content_runs_headless_without_a_content_error()
    {
        var code = Program.RunHeadless(new AppOptions { Headless = true, Frames = 300 }, DataFolder.TryOpen(Data, out _)!);
        Assert.Equal(0, code);
    }

    private string CopyShippedContent() => BrokenLevelRunTests.CopyShippedContent(_root);
}
