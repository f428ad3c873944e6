using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>The best score in the key-value store; the caller decides whether a score beats it.</summary>
public class BestScore : SOSingleton<BestScore>
{
    /// <summary>A key-value key, whatever its name says.</summary>
    public const string KEY = "BinaryPrefs_BestScore";

    public override void INIT() => StoreAsInstance();

    public static int bestScore
    {
        get => GameEngine.Current.Store.GetInt(KEY, 0);
        set => GameEngine.Current.Store.SetInt(KEY, value);
    }

    public static int value
    {
        get => bestScore;
        set => bestScore = value;
    }

    public static int Get() => bestScore;

    public static void DOReset() => bestScore = 0;
}
