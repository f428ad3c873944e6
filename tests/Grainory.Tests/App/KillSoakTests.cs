namespace Grainory.Tests.App;

/// <summary>
/// The kill soak in its short form: a handful of kills. <c>bench/kill-soak.sh</c> runs the long form
/// (GRAINORY_KILL_SOAK kills, its report written to GRAINORY_KILL_SOAK_REPORT).
/// </summary>
public sealed class KillSoakTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("grainory-soak-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_game_killed_while_buying_upgrading_claiming_and_playing_loses_and_doubles_nothing()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("GRAINORY_KILL_SOAK"), out var n) && n > 0 ? n : 4;
        var soak = new KillSoak(Path.Combine(_root, "data"), seed: 49);

        soak.Run(kills);

        if (Environment.GetEnvironmentVariable("GRAINORY_KILL_SOAK_REPORT") is { Length: > 0 } report) File.WriteAllText(report, soak.Report());
        Assert.True(soak.Faults.Count == 0, soak.Report());
        Assert.Equal(kills, soak.Kills);
        Assert.Equal(0, soak.TemporariesLeft);
    }
}
