using Grainory.Engine.Assets;

namespace Tavelo.Grainory;

/// <summary>Maps two-letter country codes to the names of flag sprites.</summary>
public class FlagsSO : DataAsset
{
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

    private static int QvRandomIndex(int count) => global::QvRandom.Random.Next(count);
}
