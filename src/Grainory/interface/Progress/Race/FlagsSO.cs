using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;

namespace Tavelo.Grainory;

/// <summary>Maps two-letter country codes to the names of flag sprites.</summary>
public class FlagsSO : DataAsset
{
    public const string Marker = "flag-";

    /// <summary>The text listing the flag sprites, each named with <see cref="Marker"/> and its country code.</summary>
    public string? textFile;
    public List<Sprite> spriteList = [];
    public List<string> stringList = [];
    public List<string> countries = [];

    /// <summary>The flag of a country; an unknown code gets some flag; with no flags at all, none.</summary>
    public string? GetFlagFromCountry(string country)
    {
        if (stringList.Count == 0) return null;
        var i = countries.IndexOf(country);
        if (i < 0) i = QvRandomIndex(stringList.Count);
        return stringList[((i % stringList.Count) + stringList.Count) % stringList.Count];
    }

    /// <summary>The authoring step: the codes after each marker in the text, then the sprites' names in order.</summary>
    public void ParseFlagList()
    {
        countries = [];
        var text = textFile ?? "";
        var previous = -1;
        for (var from = 0; from < text.Length; from++)
        {
            var at = text.IndexOf(Marker, from, StringComparison.Ordinal);
            if (at < 0) break;
            // A marker at the very start counts too: skipping it would shift every code against its sprite.
            if (at != previous && at + Marker.Length + 2 <= text.Length) countries.Add(text.Substring(at + Marker.Length, 2));
            previous = at;
        }
        stringList = spriteList.Select(s => s.Name).ToList();
    }

    private static int QvRandomIndex(int count) => global::QvRandom.Random.Next(count);
}
