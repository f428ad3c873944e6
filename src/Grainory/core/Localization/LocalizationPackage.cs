using System.Globalization;
using System.Text.Json;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>
/// The term tables: one per language in <c>content/localization/LANGUAGE.json</c> (term → text). The
/// current language follows the system language; a language without a table reads the English one. A term the
/// table lacks is reported once and shows as it stands.
/// </summary>
public static class LocalizationPackage
{
    public const string Folder = "localization";
    public const string DefaultLanguage = "English";

    private static readonly Dictionary<string, string> LanguageNames = new(StringComparer.Ordinal)
    {
        ["en"] = "English", ["fr"] = "French", ["ja"] = "Japanese", ["zh"] = "Chinese", ["ko"] = "Korean",
        ["de"] = "German", ["es"] = "Spanish", ["it"] = "Italian", ["pt"] = "Portuguese", ["ru"] = "Russian",
    };

    // The language, its loaded table and the terms already reported, of one run: a new engine starts without them.
    private sealed class State
    {
        public Dictionary<string, string>? Terms;
        public string? Language;
        public string TableFile = "";
        public readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
        public readonly HashSet<string> ReportedBadFormat = new(StringComparer.Ordinal);
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>The current language's name, such as "English" or "French".</summary>
    public static string CurrentLanguage
    {
        get => S.Language ??= LanguageNames.GetValueOrDefault(GameEngine.Current.Application.SystemLanguage, "English");
        set
        {
            S.Language = value;
            S.Terms = null;
            S.ReportedMissing.Clear();
        }
    }

    public static bool TryGetTranslation(string term, out string translation)
    {
        S.Terms ??= Load(CurrentLanguage);
        if (S.Terms.TryGetValue(term, out var t)) { translation = t; return true; }
        translation = term;
        // Numbers and signs are not terms; a run without tables has nothing to be missing from.
        if (S.Terms.Count > 0 && term.Any(char.IsLetter) && S.ReportedMissing.Add(term))
            Log.Warning($"{S.TableFile}: no text for the term \"{term}\", which shows as it stands");
        return false;
    }

    private static Dictionary<string, string> Load(string language)
    {
        string folder;
        try { folder = Path.Combine(GameEngine.Current.Assets.ContentRoot, Folder); }
        catch (InvalidOperationException) { return []; }
        var file = Path.Combine(folder, language + ".json");
        if (!File.Exists(file)) file = Path.Combine(folder, DefaultLanguage + ".json");
        if (!File.Exists(file))
        {
            Log.Warning($"{Path.Combine(Folder, language + ".json")}: no term table for {language} nor for {DefaultLanguage}; every text shows as written");
            return [];
        }
        S.TableFile = Path.Combine(Folder, Path.GetFileName(file));
        try { return ReadTable(File.ReadAllText(file)); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"localisation table {file} is unreadable, terms stay untranslated: {e.Message}");
            return [];
        }
    }

    /// <summary>The table's terms; an entry whose text is not a string (null, a number) is left out with a warning naming it.</summary>
    private static Dictionary<string, string> ReadTable(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the table is not an object of term → text");
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String) terms[entry.Name] = entry.Value.GetString()!;
            else if (S.ReportedMissing.Add(entry.Name))
                Log.Warning($"{S.TableFile}: the text of the term \"{entry.Name}\" is {entry.Value.ValueKind.ToString().ToLowerInvariant()}, not a text; the term shows as it stands");
        }
        return terms;
    }

    /// <summary>
    /// A term with <c>{0}</c>-style places, translated and filled with <paramref name="args"/>. A translation whose
    /// places do not fit (a place with no value, a brace left open) falls back to the term itself, with a warning
    /// naming the table and the term.
    /// </summary>
    public static string Format(string term, string translation, object?[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, translation, args); }
        catch (FormatException e) when (!ReferenceEquals(translation, term))
        {
            if (S.ReportedBadFormat.Add(term))
                Log.Warning($"{S.TableFile}: the text \"{translation}\" of the term \"{term}\" does not fit its {args.Length} value(s) ({e.Message}); the term shows in its source text");
        }
        catch (FormatException e)
        {
            if (S.ReportedBadFormat.Add(term)) Log.Warning($"the term \"{term}\" does not fit its {args.Length} value(s) ({e.Message}); it shows as it stands");
            return term;
        }
        return Format(term, term, args);
    }

    public static string FirstLetterUpper(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    public static string TitleCase(string s) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(s.ToLowerInvariant());
}
