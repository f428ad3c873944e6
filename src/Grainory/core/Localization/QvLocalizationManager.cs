using Grainory.Engine;
using Grainory.Engine.Services;
namespace Tavelo.Internal;

/// <summary>Decides once which of five language flags is set, and translates terms (a term without a translation stays as it is).</summary>
public static class QvLocalizationManager
{
    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public string Translation = "";
        public bool IsEnglishLangage;
        public bool IsChinese;
        public bool IsJapanese;
        public bool IsFrench;
        public bool IsKorean;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static string translation { get => S.Translation; set => S.Translation = value; }
    public static bool isEnglishLangage { get => S.IsEnglishLangage; set => S.IsEnglishLangage = value; }
    public static bool isChinese { get => S.IsChinese; set => S.IsChinese = value; }
    public static bool isJapanese { get => S.IsJapanese; set => S.IsJapanese = value; }
    public static bool isFrench { get => S.IsFrench; set => S.IsFrench = value; }
    public static bool isKorean { get => S.IsKorean; set => S.IsKorean = value; }

    public static void CheckIfEnglishOrChineseOrJapanese() =>
        Detect(LocalizationPackage.CurrentLanguage, GameEngine.Current.Application.SystemLanguage);

    /// <summary>The detection for a package language name and a two-letter system language; the order of the tests settles overlaps.</summary>
    public static void Detect(string packageLanguage, string systemLanguage)
    {
        var l = packageLanguage.ToLowerInvariant();
        isEnglishLangage = true;
        isChinese = isJapanese = isFrench = isKorean = false;
        if (l.Contains("english") || systemLanguage == "en") return;
        if (l.Contains("japan") || systemLanguage == "ja") { isEnglishLangage = false; isJapanese = true; return; }
        if (l.Contains("chine") || l.Contains("zh") || systemLanguage == "zh") { isEnglishLangage = false; isChinese = true; return; }
        if (l.Contains("french") || l.Contains("fr") || systemLanguage == "fr") { isEnglishLangage = false; isFrench = true; return; }
        if (l.Contains("korean") || l.Contains("ko") || systemLanguage == "ko") { isEnglishLangage = false; isKorean = true; }
    }

    /// <summary>The text to show for a term in the current language; the term itself when the table lacks it.</summary>
    public static string Translate(string s)
    {
        translation = LocalizationPackage.TryGetTranslation(s, out var t) ? t : s;
        return translation;
    }

    /// <summary>A term holding <c>{0}</c>-style places, translated, then filled with <paramref name="args"/>; a translation that does not fit falls back to the term.</summary>
    public static string Format(string term, params object?[] args) => LocalizationPackage.Format(term, Translate(term), args);
}

/// <summary>The package's plain lookup, for code that wants it.</summary>
public sealed class Localization
{
    public static Localization instance { get; } = new();

    public string GetTranslation(string key)
    {
        LocalizationPackage.TryGetTranslation(key, out var t);
        return t;
    }
}
