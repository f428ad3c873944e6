namespace Tavelo.Grainory;

/// <summary>The score summed over every won level: the score of the simulated ranking.</summary>
public static class CumulatedScore
{
    public const string Key = "CumulatedScore";

    public static int cumulatedScore
    {
        get => global::Grainory.Engine.Engine.Current.Store.GetInt(Key);
        set => global::Grainory.Engine.Engine.Current.Store.SetInt(Key, value);
    }
}
