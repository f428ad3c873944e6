using Grainory.Engine;
using Orvane.Leaderboard;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The game's side of the simulated ranking shown after a win: it remembers the score at the win and adds the level's points.</summary>
public class FakeLeaderboard : QvBehaviour
{
    private static readonly EngineScoped<FakeLeaderboard?> s_Instance = new();
    public static FakeLeaderboard? Instance { get => s_Instance.Value; private set => s_Instance.Value = value; }

    public Leaderboard? leaderboard;
    public string playerName = "YOU";

    public int LastScore { get; set; }

    // Read at creation rather than on the first frame: with no stars to fly, the first show comes in this frame.
    protected override void OnCreate()
    {
        Instance = this;
        LastScore = CumulatedScore.cumulatedScore;
        leaderboard?.SceneObject.SetActive(true);
        leaderboard?.SetPlayerInfo(playerName);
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
