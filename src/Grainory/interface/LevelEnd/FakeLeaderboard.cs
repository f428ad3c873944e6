using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.UI;
using Orvane.Data.BinaryPrefs;
using Orvane.Leaderboard;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The game's side of the simulated ranking shown after a win: it remembers the score total at the win, shows the
/// climb and gives the level's points to the total. Each level's points reach the total exactly once, whichever of
/// its shows ends first — ended by the player, by itself, by the next show — or when the scene goes first.
/// </summary>
[Service]
public class FakeLeaderboard : QvBehaviour
{
    public static FakeLeaderboard? Instance => Service<FakeLeaderboard>.Instance;

    /// <summary>Where the coins and stars flying to or from the shown card aim: its rectangle.</summary>
    public static RectTransform? CardRect => Instance?.leaderboard?.Transform as RectTransform;

    public Leaderboard? leaderboard;
    /// <summary>The name shown for the player, unless they gave themself one on an earlier ranking.</summary>
    public string playerName = "YOU";
    public Sprite? flag;
    private Sprite? _playerFlag;
    private int _levelPoints;
    private int _awarded;

    public int LastScore { get; set; }

    /// <summary>Points of this level that the total has not received yet.</summary>
    public int PendingPoints => _levelPoints - _awarded;

    // Read at creation rather than on the first frame: with no stars to fly, the first show comes in this frame.
    protected override void OnCreate()
    {
        _playerFlag = flag ?? LeaderboardView.PlayerFlag(Engine);
        LastScore = CumulatedScore.cumulatedScore;
        playerName = LeaderboardPlayerName.Stored(Engine.Store) is { Length: > 0 } renamed ? renamed : QvLocalizationManager.Translate(playerName);
        leaderboard?.SceneObject.SetActive(true);
        leaderboard?.SetPlayerInfo(playerName, _playerFlag);
    }

    protected override void OnDestroyed()
    {
        AwardLevelPoints();
    }

    protected override void OnAppQuit()
    {
        if (PendingPoints <= 0) return;
        AwardLevelPoints();
        BinaryPrefs.ForceSave();
    }

    public void OnStart() { }

    /// <summary>Shows the climb to <paramref name="newScore"/>; drawn at 0.9 when the next level is shown at the end.</summary>
    public void ShowLeaderboard(int oldScore, int newScore, Action? onFinish)
    {
        if (leaderboard is null) return;
        if (leaderboard.Transform is RectTransform rect)
            rect.LocalScale = new Vector3(ABTestHandlerSO.Current.SHOW_NEXT_LEVEL_AT_END ? 0.9f : 1f);
        leaderboard.Show(oldScore, newScore, onFinish);
    }

    /// <summary>A show of this level's <paramref name="points"/>, from the total at the win; the points land once however often they are shown.</summary>
    public void ShowLevelPoints(int points)
    {
        _levelPoints = Math.Max(_levelPoints, points);
        ShowLeaderboard(LastScore, LastScore + points, AwardLevelPoints);
    }

    /// <summary>Gives the total what this level has not given it yet.</summary>
    public void AwardLevelPoints()
    {
        if (PendingPoints <= 0) return;
        var points = PendingPoints;
        _awarded = _levelPoints;
        AddScore(points);
    }

    public void AddScore(int val)
    {
        if (Score.instance is not null) Score.score += val;
        CumulatedScore.cumulatedScore += val;
    }

    public static void ResetLeaderBoard() => GameEngine.Current.Store.DeleteKey(LeaderboardConst.playerRankLeaderboardKey);
}
