namespace Tavelo.Grainory;

/// <summary>The score summed over every won level: the score of the simulated ranking.</summary>
public static class CumulatedScore
{
    public const string Key = "CumulatedScore";

    public static int cumulatedScore
    {
        get => GameEngine.Current.Store.GetInt(Key);
        set => GameEngine.Current.Store.SetInt(Key, value);
    }
}
