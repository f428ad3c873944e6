/*
 * Checks which texts a level shows for a given system language, what becomes of a term without a
 * translation, and that the two shipped term tables agree. The first two tests build a FlowWorld,
 * because the captions and the translator are looked up through the engine and interface it sets
 * up. The last test needs no engine: it reads both JSON tables from the shipped content folder and
 * compares them term by term.
 */
using System.Text.Json;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.GameFlow;

/// <summary>The level speaks the desktop's language from its term tables; English where there is no table.</summary>
public sealed class LanguageTests
{
    /// <summary>
    /// Looks a caption up by the name of the text's parent object. Inactive objects are searched
    /// too, so a hidden button is still found; First throws when no text matches.
    /// </summary>
    private static string Caption(string button) =>
        GameEngine.Current.FindAll<Text>(includeInactive: true)
            .First(t => t.Transform.Parent?.SceneObject.Name == button).Value;

    [Theory]
    [InlineData("en", "LEVEL 2", "PLAY", "Draw lines to guide the SALT into the glass.", "+ 3 MOVES!")]
    [InlineData("de", "LEVEL 2", "PLAY", "Draw lines to guide the SALT into the glass.", "+ 3 MOVES!")]
    [InlineData("zh", "关卡 2", "开始", "画线引导 盐 进入瓶子.", "+ 3 步!")]
    public void The_level_shows_the_desktop_language_and_english_by_default(string language, string title, string play, string hint, string toast)
    {
        using var w = new FlowWorld(level: 2, language: language);
        Assert.Equal(play, Caption("Play"));
        Assert.Equal(title, UIPanelInGame.instance!.currentUiProgression!.textLevel!.Value);
        w.Started();
        Assert.Equal(hint, UITutoContainer.instance!.text!.Value);
        Assert.Equal(toast, QvLocalizationManager.Format(GameManager.MovesToast, 3));
    }

    [Fact]
    public void A_term_missing_from_the_table_shows_as_it_stands_and_is_reported_once()
    {
        using var w = new FlowWorld(level: 2);
        var log = new MemoryLogSink();
        // The log is static and outlives the test, so the sink has to come off again in the
        // finally block even when an assertion fails.
        Log.AddSink(log);
        try
        {
            Assert.Equal("UNHEARD OF", QvLocalizationManager.Translate("UNHEARD OF"));
            Assert.Equal("UNHEARD OF", QvLocalizationManager.Translate("UNHEARD OF"));
            Assert.Equal("42", QvLocalizationManager.Translate("42"));
            Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("UNHEARD OF"));
            // A bare number passes through without a warning. The quotes in the searched text keep
            // a 42 that stands elsewhere in a message from matching.
            Assert.DoesNotContain(log.Messages(LogLevel.Warning), m => m.Contains("\"42\""));
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void Both_tables_hold_the_same_terms_and_keep_every_place_of_each_term()
    {
        var folder = Path.Combine(global::Grainory.Tests.Levels.ShippedLevels.ContentRoot, LocalizationPackage.Folder);
        Dictionary<string, string> Read(string language) =>
            JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(folder, language + ".json")))!;
        var english = Read("English");
        var chinese = Read("Chinese");
        // Keys are sorted first, because the order of terms in the JSON files does not matter
        // here.
        Assert.Equal(english.Keys.Order(), chinese.Keys.Order());
        // A term written as a key ("AB_EPISODE_RACE_02") names no text, so its places are the texts' own: both agree.
        static bool IsKey(string term) => term.Length > 0 && term.All(c => char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c) || c == '_');
        foreach (var (term, text) in english.Concat(chinese))
        {
            // A term with a space, such as "LEVEL {0}", is no key and must itself hold the place
            // its texts hold. An all-capitals word such as "SALT" counts as a key, so the English
            // text decides instead.
            var expected = IsKey(term) ? english[term].Contains("{0}") : term.Contains("{0}");
            Assert.True(expected == text.Contains("{0}"), $"'{term}' → '{text}' loses or adds a place");
        }
    }
}
