using Grainory.Engine.Assets;

namespace Orvane.Leaderboard;

/// <summary>Timing of the climb.</summary>
public class LeaderboardAnimationData : DataAsset
{
    public float playerUpScaleDuration = 0.2f;
    public float playerUpScaleFactor = 1.1f;
    public float playerDownScaleDuration = 0.4f;
    /// <summary>Target length of the climb itself, in seconds.</summary>
    public float duration = 4f;
    /// <summary>Pause after the new rank is shown, in seconds.</summary>
    public float waitingTime = 2.5f;

    public int WaitingTimeInMilliSeconds => (int)(waitingTime * 1000);
}
