/*
 * Checks how translation behaves when the language's table is damaged or absent. Each test writes
 * its own English.json, or none, below a temporary content root, starts an engine on it and asks
 * QvLocalizationManager for terms. The memory sink is attached to the static Log before the engine
 * starts, so warnings can be counted, and Dispose detaches it again.
 */
using Grainory.Engine;
using Grainory.Engine.Logging;
using Tavelo.Internal;

namespace Grainory.Tests.Core;

/// <summary>A term table with bad entries: each bad term falls back to its source text with a warning naming the table and the term.</summary>
public sealed class TermTableTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("grainory-terms-").FullName;
    private readonly MemoryLogSink _log = new();

    public TermTableTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The file has to be in place before a term is asked for. Passing null leaves the folder
    /// without a table, whereas "{}" gives a table without terms.
    /// </summary>
    private GameEngine EngineWithTable(string? englishJson)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root, LocalizationPackage.Folder)).FullName;
        if (englishJson is not null) File.WriteAllText(Path.Combine(folder, "English.json"), englishJson);
        var engine = new GameEngine(new EngineOptions { ContentRoot = _root });
        LocalizationPackage.CurrentLanguage = "English";
        return engine;
    }

    [Theory]
    [InlineData("\"LEVEL {3}\"")]
    [InlineData("\"LEVEL {0\"")]
    [InlineData("null")]
    [InlineData("7")]
    public void A_bad_translation_of_a_term_with_a_place_shows_the_source_text_filled(string text)
    {
        // The text is pasted in as raw JSON, which is why the string rows bring their own quotes
        // while null and 7 are values of the wrong kind.
        using var engine = EngineWithTable($$"""{ "LEVEL {0}": {{text}}, "PLAY": "PLAY" }""");

        Assert.Equal("LEVEL 5", QvLocalizationManager.Format("LEVEL {0}", 5));
        Assert.Equal("LEVEL 6", QvLocalizationManager.Format("LEVEL {0}", 6));
        Assert.Equal("PLAY", QvLocalizationManager.Translate("PLAY"));
        // The bad term was formatted twice, with 5 and with 6, but may be reported only once; the
        // valid PLAY entry must still work.
        Assert.Single(_log.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains("English.json") && l.Message.Contains("\"LEVEL {0}\""));
    }

    [Fact]
    public void A_term_whose_own_places_do_not_fit_shows_as_it_stands()
    {
        using var engine = EngineWithTable("{}");
        // One argument fills only place 0, so place 1 cannot be filled and the text comes back
        // unchanged instead of throwing.
        Assert.Equal("SCORE {1}", QvLocalizationManager.Format("SCORE {1}", 5));
    }

    [Fact]
    public void No_table_at_all_is_said_once()
    {
        using var engine = EngineWithTable(null);
        Assert.Equal("PLAY", QvLocalizationManager.Translate("PLAY"));
        Assert.Equal("SKIP", QvLocalizationManager.Translate("SKIP"));
        // Two different terms were looked up, so the missing table is reported once and not per
        // term.
        Assert.Single(_log.Messages(LogLevel.Warning), m => m.Contains("English.json") && m.Contains("no term table"));
    }
}
