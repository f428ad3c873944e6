/*
 * Two integers live under fixed keys in the current engine's store, each reading 0 until first
 * set. A setter writes before it saves, so the save includes the new value; setting one leaves the
 * other unchanged.
 */
using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>The template's cumulated scores in the key-value store; each set saves the store.</summary>
public static class StoredCounters
{
    public static int CumulatedScore
    {
        get => GameEngine.Current.Store.GetInt("cumulatedScore", 0);
        set
        {
            GameEngine.Current.Store.SetInt("cumulatedScore", value);
            GameEngine.Current.Store.Save();
        }
    }

    public static int CumulatedScorePrevious
    {
        get => GameEngine.Current.Store.GetInt("cumulatedScore_previous", 0);
        set
        {
            GameEngine.Current.Store.SetInt("cumulatedScore_previous", value);
            GameEngine.Current.Store.Save();
        }
    }
}
