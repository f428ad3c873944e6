/*
 * Keeps one integer score on a shared asset; the static accessors reach it through instance, so
 * the asset must be loaded before the score is read or written.
 */
using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>The run's score, in memory only.</summary>
public class Score : SOSingleton<Score>
{
    public const string KEY = "BinaryPrefs_Score";

    public int m_score;

    public override void INIT() => StoreAsInstance();

    public static int score
    {
        get => instance!.m_score;
        set => instance!.m_score = value;
    }

    public static int value
    {
        get => score;
        set => score = value;
    }

    public static int Get() => score;

    /// <summary>
    /// Writes the store only; m_score keeps its value.
    /// </summary>
    public static void DOReset() => GameEngine.Current.Store.SetInt(KEY, 0);
}
