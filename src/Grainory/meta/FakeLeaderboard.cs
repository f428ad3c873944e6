using Orvane.Leaderboard;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The game's side of the simulated ranking shown after a win: it remembers the score at the win and adds the level's points.</summary>
public class FakeLeaderboard : QvBehaviour
{
    public static FakeLeaderboard? Instance { get; private set; }

    public Leaderboard? leaderboard;
    public const string DefaultPlayerName = "YOU";
    public string playerName = DefaultPlayerName;

    static FakeLeaderboard() => global::Grainory.Engine.Engine.Created += _ => Instance = null;

    public int LastScore { get; set; }

    // Read at creation rather than on the first frame: with no stars to fly, the first show comes in this frame.
    protected override void OnCreate()
    {
        Instance = this;
        LastScore = CumulatedScore.cumulatedScore;
        leaderboard?.SceneObject.SetActive(true);
        // The stand-in name is a term; a nickname is shown as it is.
        leaderboard?.SetPlayerInfo(playerName == DefaultPlayerName ? QvLocalizationManager.Translate(playerName) : playerName);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowLeaderboard(int oldScore, int newScore, Action? onFinish) => leaderboard?.Show(oldScore, newScore, onFinish);

    public void AddScore(int val)
    {
        if (Score.instance is not null) Score.score += val;
        CumulatedScore.cumulatedScore += val;
    }
}
