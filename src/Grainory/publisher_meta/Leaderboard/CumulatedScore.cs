using Orvane.Data.BinaryPrefs;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The score summed over every won level, the score of the simulated ranking; kept in the binary store.</summary>
public class CumulatedScore : SOSingleton<CumulatedScore>
{
    public const string BinaryPrefs_CumulatedScore = "BinaryPrefs_CumulatedScore";

    public static int cumulatedScore
    {
        get => BinaryPrefs.GetInt(BinaryPrefs_CumulatedScore, 0);
        set => BinaryPrefs.SetInt(BinaryPrefs_CumulatedScore, value);
    }

    public static int Get() => cumulatedScore;
    public static int value => cumulatedScore;
    public static void Add(int valueP) => cumulatedScore += valueP;

    public void DOReset() => cumulatedScore = 0;

    public override void INIT() => StoreAsInstance();
}
