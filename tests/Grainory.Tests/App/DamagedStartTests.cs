/*
 * Prepares a data folder with damaged values, odd lock files, leftovers or an overlong path,
 * starts the built game on it through AppProcess and judges the exit code and what was printed.
 * Headless builds the usual arguments, with a frame count small enough for the run to end by
 * itself. The log file test is the exception: it drives the sink directly, without starting the
 * game.
 */
using Grainory.App;
using Grainory.Engine.Storage;
using Orvane.Data.BinaryPrefs;
using Orvane.Events;

namespace Grainory.Tests.App;

/// <summary>The game started on damaged saves and odd data folders, as a player's shell starts it: it runs, or says in one line why not.</summary>
public sealed class DamagedStartTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("grainory-damaged-").FullName;

    public void Dispose()
    {
        // Clears a read-only mark from the sub-folders first, since it could make the recursive
        // delete fail and leave the folder behind.
        foreach (var d in Directory.GetDirectories(_root, "*", SearchOption.AllDirectories)) File.SetAttributes(d, FileAttributes.Normal);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Creates the folder on each read, which does nothing when it already exists, so tests can
    /// write into it straight away.
    /// </summary>
    private string Data => Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;

    private static string[] Headless(string data, int frames = 60) => ["--headless", "--frames", frames.ToString(), "--data-dir", data];

    /// <summary>
    /// The double rows are properly encoded and damaged only in their value. The last row is
    /// damaged in its bytes: the final five of a good encoding are cut off and others put in their
    /// place.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedBinaryFiles() => new()
    {
        { TimeManager.LastDayKey, BinaryValueCodec.Encode(double.NaN) },
        { TimeManager.LastDayKey, BinaryValueCodec.Encode(double.PositiveInfinity) },
        { TimeManager.LastDayKey, BinaryValueCodec.Encode(double.NegativeInfinity) },
        { TimeManager.LastDayKey, BinaryValueCodec.Encode(1e300) },
        { TimeManager.LastDayKey, BinaryValueCodec.Encode(-1e7) },
        { TimeManager.SessionCountKey, [.. BinaryValueCodec.Encode("abc")[..^5], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. "abc"u8.ToArray(), 11] },
    };

    [Theory]
    [MemberData(nameof(DamagedBinaryFiles))]
    public void A_damaged_binary_store_value_never_stops_the_start(string key, byte[] file)
    {
        // The store keeps one file per key, named after the key plus the extension, so the bytes
        // must go under that name to be read at the start.
        File.WriteAllBytes(Path.Combine(Data, key + BinaryUtility.Extension), file);

        var run = AppProcess.Run(Headless(Data));

        Assert.True(run.Code == 0, run.Error);
        Assert.DoesNotContain("usage:", run.Error);
        Assert.DoesNotContain("   at ", run.Error);
    }

    public static TheoryData<string> OddLockFiles() => ["folder", "link out"];

    [Theory]
    [MemberData(nameof(OddLockFiles))]
    public void An_odd_lock_file_is_a_one_line_error_about_the_data_folder(string kind)
    {
        var lockFile = Path.Combine(Data, DataFolderLock.FileName);
        if (kind == "folder") Directory.CreateDirectory(lockFile);
        else
        {
            // The link's target lies beside the data folder, not in it, so the lock file leads out
            // of the folder the game was given.
            var outside = Path.Combine(_root, "elsewhere");
            File.WriteAllText(outside, "not the game's");
            File.CreateSymbolicLink(lockFile, outside);
        }

        var run = AppProcess.Run(Headless(Data));

        Assert.Equal(Program.UnusableDataFolder, run.Code);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("lock file"));
        Assert.DoesNotContain("   at ", run.Error);
    }

    [Fact]
    public void A_data_folder_path_too_long_for_the_saves_is_refused_at_the_start()
    {
        // About 4,030 characters: room for a short file name, none for the saves' temporary files.
        var data = _root;
        while (data.Length < 4030 - 201) data = Path.Combine(data, new string('d', 200));
        // Fills up to exactly 4,030. With a root of 40 characters, 19 turns of 201 (a separator
        // and 200 letters) give 3,859; a separator and 170 letters make up the rest. No added name
        // is longer than 200, so the length of the whole path is what is tested.
        data = Path.Combine(data, new string('e', 4030 - data.Length - 1));
        Assert.Equal(4030, data.Length);

        var run = AppProcess.Run(Headless(data, frames: 1));

        Assert.Equal(Program.UnusableDataFolder, run.Code);
        Assert.Contains("cannot be", run.Error);
    }

    [Fact]
    public void Temporary_files_a_killed_save_left_are_removed_at_the_next_start_and_nothing_else()
    {
        // Has a save's name, 32 hex digits and .tmp, whereas the player's file shares only the
        // leading dot and the ending. A sweep that went by those two alone would delete both.
        var left = Path.Combine(Data, ".ITEM_SAVE.json." + Guid.NewGuid().ToString("N") + ".tmp");
        var mine = Path.Combine(Data, ".notes.tmp");
        File.WriteAllText(left, "{\"itemProgresses\":[");
        File.WriteAllText(mine, "the player's own");

        var run = AppProcess.Run(Headless(Data, frames: 1));

        Assert.Equal(0, run.Code);
        Assert.False(File.Exists(left));
        Assert.True(File.Exists(mine));
    }

    [Fact]
    public void Help_prints_the_options_and_exits_0()
    {
        var run = AppProcess.Run(["--help"]);
        Assert.Equal(0, run.Code);
        Assert.Contains("usage: Grainory.App", run.Out);
        Assert.Contains("--data-dir", run.Out);
    }

    [Fact]
    public void Analytics_that_cannot_be_written_are_reported_once()
    {
        // A folder under the analytics file's name makes opening that file for writing fail,
        // whichever user runs the test.
        Directory.CreateDirectory(Path.Combine(Data, Grainory.Kit.KitAnalytics.FileName));

        var run = AppProcess.Run(Headless(Data, frames: 300));

        Assert.Equal(0, run.Code);
        // Both streams are searched as one, so the report may come on either, but 300 frames may
        // produce only one such line.
        Assert.Single((run.Out + run.Error).Split('\n'), l => l.Contains(Grainory.Kit.KitAnalytics.FileName) && l.Contains("folder"));
    }

    [SkippableFact]
    public void A_full_disk_under_the_log_file_keeps_the_exit_calm()
    {
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
        // On Linux, each write to this device fails as if the disk were full.
        var sink = new Grainory.Engine.Logging.FileLogSink("/dev/full");
        // Writes 20,000 characters in all. There is no assertion: an exception from a write or
        // from Dispose fails the test.
        for (var i = 0; i < 100; i++) sink.Write(Grainory.Engine.Logging.LogLevel.Info, new string('x', 200));
        sink.Dispose();
    }
}
