/*
 * Checks how language and country are read from locale variables and how engine options reach the
 * application object. In both readers LC_ALL decides whenever it is set, even to "C", and LANG
 * counts only without it; the fallback is "en" for the language but an empty text for the country.
 */
namespace Grainory.Engine.Tests;

public sealed class ApplicationInfoTests
{
    [Theory]
    [InlineData("fr_FR.UTF-8", null, "fr")]
    [InlineData(null, "ja_JP", "ja")]
    [InlineData("C", "de_DE", "en")]
    [InlineData(null, null, "en")]
    [InlineData("zh_CN.UTF-8@pinyin", null, "zh")]
    public void The_system_language_comes_from_the_locale_variables(string? lcAll, string? lang, string expected)
    {
        // The readers take a lookup function, so a dictionary stands in for the process's real
        // environment.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };
        Assert.Equal(expected, ApplicationInfo.LanguageFromEnvironment(n => env.GetValueOrDefault(n)));
    }

    /// <summary>
    /// "fr" names a language without a country, so the result is empty, not a guess from the
    /// language.
    /// </summary>
    [Theory]
    [InlineData("en_GB.UTF-8", null, "gb")]
    [InlineData(null, "en_US", "us")]
    [InlineData("C", "de_DE", "")]
    [InlineData(null, null, "")]
    [InlineData(null, "fr", "")]
    public void The_system_country_comes_from_the_first_locale_variable_set(string? lcAll, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };
        Assert.Equal(expected, ApplicationInfo.CountryFromEnvironment(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void Facts_come_from_the_options()
    {
        using var engine = new GameEngine(new EngineOptions { DeveloperMode = true, SystemLanguage = "es", InternetReachable = false });
        Assert.True(engine.Application.DeveloperMode);
        Assert.Equal("es", engine.Application.SystemLanguage);
        Assert.False(engine.Application.InternetReachable);
        Assert.Null(engine.Application.Data);
        // The flag is read without stepping a frame, so Quit must set it at once.
        engine.Quit();
        Assert.True(engine.Application.IsQuitting);
    }
}
