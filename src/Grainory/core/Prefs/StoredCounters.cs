using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>The template's cumulated scores in the key-value store; each set saves the store.</summary>
public static class StoredCounters
{
    public static int CumulatedScore
    {
        get => Engine.Current.Store.GetInt("cumulatedScore", 0);
        set
        {
            Engine.Current.Store.SetInt("cumulatedScore", value);
            Engine.Current.Store.Save();
        }
    }

    public static int CumulatedScorePrevious
    {
        get => Engine.Current.Store.GetInt("cumulatedScore_previous", 0);
        set
        {
            Engine.Current.Store.SetInt("cumulatedScore_previous", value);
            Engine.Current.Store.Save();
        }
    }
}
