using System.Globalization;
using System.Text.Json;
using global::Grainory.Engine.Logging;

namespace Tavelo.Internal;

/// <summary>
/// The term tables: one per language in <c>content/localization/LANGUAGE.json</c> (term → text). The
/// current language follows the system language; a language without a table translates nothing.
/// </summary>
public static class LocalizationPackage
{
    public const string Folder = "localization";

    private static readonly Dictionary<string, string> LanguageNames = new(StringComparer.Ordinal)
    {
        ["en"] = "English", ["fr"] = "French", ["ja"] = "Japanese", ["zh"] = "Chinese", ["ko"] = "Korean",
        ["de"] = "German", ["es"] = "Spanish", ["it"] = "Italian", ["pt"] = "Portuguese", ["ru"] = "Russian",
    };

    private static Dictionary<string, string>? _terms;
    private static string? _language;

    static LocalizationPackage() => GameEngine.Created += _ =>
    {
        _terms = null;
        _language = null;
    };

    /// <summary>The current language's name, such as "English" or "French".</summary>
    public static string CurrentLanguage
    {
        get => _language ??= LanguageNames.GetValueOrDefault(GameEngine.Current.Application.SystemLanguage, "English");
        set
        {
            _language = value;
            _terms = null;
        }
    }

    public static bool TryGetTranslation(string term, out string translation)
    {
        _terms ??= Load(CurrentLanguage);
        if (_terms.TryGetValue(term, out var t)) { translation = t; return true; }
        translation = term;
        return false;
    }

    private static Dictionary<string, string> Load(string language)
    {
        string file;
        try { file = Path.Combine(GameEngine.Current.Assets.ContentRoot, Folder, language + ".json"); }
        catch (InvalidOperationException) { return []; }
        if (!File.Exists(file)) return [];
        try { return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file)) ?? []; }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"localisation table {file} is unreadable, terms stay untranslated: {e.Message}");
            return [];
        }
    }

    public static string FirstLetterUpper(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    public static string TitleCase(string s) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(s.ToLowerInvariant());
}
