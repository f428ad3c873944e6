namespace Grainory.Tests.App;

/// <summary>The screens a player reaches speak from the term tables: a crawl through them meets no term the English table lacks.</summary>
public sealed class TermCoverageTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("grainory-terms-run-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_crawl_through_the_screens_meets_no_missing_english_term(int seed)
    {
        var data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "Orvane.Currency.Current": { "i": 1000000 } }""");

        var run = AppProcess.Run(["--headless", "--crawl", "30", "--seed", seed.ToString(), "--data-dir", data]);

        Assert.Equal(0, run.Code);
        var missing = File.ReadAllLines(Path.Combine(data, "grainory.log")).Where(l => l.Contains("English.json: no text for the term")).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
