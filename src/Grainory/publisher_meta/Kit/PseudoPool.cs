using Grainory.Engine.Assets;
using Grainory.Engine.Logging;

namespace Orvane.Pattern.Random;

/// <summary>A pool of player names to draw from; <c>_strings_saved</c> keeps the authored names apart.</summary>
public class PseudoPool : DataAsset
{
    public List<string> _strings = [];
    public List<string> _strings_saved = [];

    /// <summary>
    /// A random name longer than <paramref name="minCharacterCount"/> and shorter than
    /// <paramref name="maxCharacterCount"/> (-1: no upper bound); "" with a warning when none fits.
    /// </summary>
    public string GetRandomString(int minCharacterCount, int maxCharacterCount)
    {
        if (maxCharacterCount != -1 && maxCharacterCount < minCharacterCount)
        {
            Log.Warning("Error string size asked with min:" + minCharacterCount + " max:" + maxCharacterCount + " return empty");
            return "";
        }
        var left = _strings.ToList();
        while (left.Count > 0)
        {
            var i = QvRandom.Random.Next(left.Count);
            var name = left[i];
            left.RemoveAt(i);
            if (RandomizePseudo.Fits(name, minCharacterCount, maxCharacterCount)) return name;
        }
        Log.Warning("No string selection found with min:" + minCharacterCount + " max:" + maxCharacterCount + " return empty");
        return "";
    }
}
