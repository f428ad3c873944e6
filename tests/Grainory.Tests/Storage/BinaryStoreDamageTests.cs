using Grainory.Engine.Logging;
using Grainory.Tests.Shop;
using Orvane.Data.BinaryPrefs;
using Orvane.Events;

namespace Grainory.Tests.Storage;

/// <summary>The binary store when its files are damaged or cannot be written, and when the run is killed.</summary>
public sealed class BinaryStoreDamageTests : IDisposable
{
    private readonly ShopWorld _world = new();
    private readonly MemoryLogSink _log = new();

    public BinaryStoreDamageTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _world.Dispose();
    }

    private string PathOf(string key) => Path.Combine(_world.Data, key + BinaryUtility.Extension);

    /// <summary>A text value whose length field says <paramref name="length"/> (seven bits a byte) over three real bytes.</summary>
    private static byte[] TextClaiming(params byte[] length)
    {
        var good = BinaryValueCodec.Encode("abc");
        var at = good.Length - 5; // the length byte 3, "abc", the end record
        return [.. good[..at], .. length, .. good[(at + 1)..]];
    }

    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "noise", [1, 2, 3] },
        { "a length of int.MaxValue", TextClaiming(0xFF, 0xFF, 0xFF, 0xFF, 0x07) },
        { "a length past the end", TextClaiming(0x80, 0x01) },
        { "cut short", BinaryValueCodec.Encode(12345)[..30] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_value_is_set_aside_named_by_key_and_file_and_the_other_keys_load(string what, byte[] file)
    {
        File.WriteAllBytes(PathOf("score"), file);
        File.WriteAllBytes(PathOf("name"), BinaryValueCodec.Encode("Ada"));

        Assert.Equal(-1, BinaryPrefs.GetInt("score", -1));
        Assert.Equal("Ada", BinaryPrefs.GetString("name", ""));
        Assert.False(File.Exists(PathOf("score")));
        Assert.Equal(file, File.ReadAllBytes(PathOf("score") + ".bad"));
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains("'score'") && m.Contains("score.orvanesave.bad"));

        // The next save writes the default without touching the copy; a second damage keeps its own copy.
        BinaryPrefs.SetInt("score", 0);
        BinaryPrefs.ForceSave();
        File.WriteAllBytes(PathOf("score"), [9, 9, 9]);
        _world.Restart();
        Assert.Equal(-1, BinaryPrefs.GetInt("score", -1));
        Assert.True(file.SequenceEqual(File.ReadAllBytes(PathOf("score") + ".bad")), what);
        Assert.Equal([9, 9, 9], File.ReadAllBytes(PathOf("score") + ".bad-2"));
    }

    [Fact]
    public void A_value_read_as_another_type_is_logged_with_its_key()
    {
        BinaryPrefs.SetString("level", "seven");
        Assert.Equal(1, BinaryPrefs.GetInt("level", 1));
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains("'level'") && m.Contains("level.orvanesave"));
    }

    [Fact]
    public void One_key_that_cannot_be_written_does_not_stop_the_others()
    {
        BinaryPrefs.SetInt("a", 1);
        BinaryPrefs.SetInt("blocked", 2);
        BinaryPrefs.SetInt("z", 3);
        Directory.CreateDirectory(PathOf("blocked"));
        Assert.False(BinaryPrefs.ForceSave());
        Assert.True(File.Exists(PathOf("a")));
        Assert.True(File.Exists(PathOf("z")));
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains("'blocked'"));

        // The failed key waits for the next save.
        Directory.Delete(PathOf("blocked"));
        Assert.True(BinaryPrefs.ForceSave());
        Assert.Equal(2, BinaryValueCodec.Decode(File.ReadAllBytes(PathOf("blocked"))));
    }

    [Fact]
    public void A_change_is_on_disk_as_soon_as_the_game_saves_its_store_so_a_kill_keeps_it()
    {
        _world.Engine.Scenes.Register(0, "Start", _ => { });
        StartupHooks.Register(_world.Engine);
        _world.Engine.Scenes.LoadNow(0);
        BinaryPrefs.SetInt("LeaderboardScore", 4200);

        // A level's end, a purchase or a claim saves the store; then the run is killed (no quit, no focus loss).
        _world.Engine.Store.Save();
        _world.Start();
        Assert.Equal(4200, BinaryPrefs.GetInt("LeaderboardScore", 0));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(1e300)]
    [InlineData(-1e7)]
    public void A_damaged_day_counter_starts_a_new_day_with_a_line_in_the_log(double stored)
    {
        BinaryPrefs.SetDouble(TimeManager.LastDayKey, stored);
        BinaryPrefs.SetInt(TimeManager.DayCountKey, 4);
        TimeManager.Init();
        Assert.Equal(5, TimeManager.DayCount);
        Assert.Equal(_world.Calendar.Now.Date, DateTime.FromOADate(BinaryPrefs.GetDouble(TimeManager.LastDayKey, 0)).Date);
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains(TimeManager.LastDayKey));
    }

    [Theory]
    [InlineData(-12, 1)]   // turned back half a day, over midnight: the same day
    [InlineData(-72, 1)]   // turned back three days
    [InlineData(3, 1)]     // later the same day
    [InlineData(24, 2)]    // the next day
    public void The_day_count_grows_only_with_a_calendar_day_after_the_last(int hours, int days)
    {
        _world.Calendar.UtcNow = new DateTime(2026, 3, 10, 0, 30, 0, DateTimeKind.Local).ToUniversalTime();
        TimeManager.Init();
        Assert.Equal(1, TimeManager.DayCount);
        _world.Calendar.Advance(TimeSpan.FromHours(hours));
        TimeManager.Init();
        Assert.Equal(days, TimeManager.DayCount);
    }

    [Fact]
    public void The_session_count_stops_at_its_top_instead_of_wrapping()
    {
        BinaryPrefs.SetInt(TimeManager.SessionCountKey, int.MaxValue);
        TimeManager.Init();
        Assert.Equal(int.MaxValue, TimeManager.SessionCount);
    }
}
