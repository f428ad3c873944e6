/*
 * Drives the ranking through a loop of three states: StartGame leaves Idle for Playing, EndGame
 * raises the score and opens the ranking, and the ranking's end callback returns to Idle. OnFrame
 * only renders the current state and advances the game clock. StartGame and EndGame ignore calls
 * made in the wrong state.
 */
using System.Globalization;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.Leaderboard;

/// <summary>
/// Exercises the ranking on its own: start a game, end it, and the score jumps by a random amount and the
/// ranking climbs to it; the state line says what is going on. Draws on <see cref="QvRandom.Random"/>.
/// </summary>
public class LeaderboardTest : Component
{
    public enum GameState { Idle = 0, Playing = 1, Leaderboard = 2 }

    public const string IdleText = "Start a new game!";
    public const string LeaderboardText = "Your placement is being calculated!";
    public const string PlayingFormat = "Playing : {0:F2}s";

    /// <summary>
    /// Carries over from round to round: if the first game adds 700 to 2000, the next one starts at
    /// 2700.
    /// </summary>
    public int currentScore = 2000;
    public int minScoreRange = 500;
    public int maxScoreRange = 1000;
    public string playerName = "Player";
    public Sprite? playerFlag;
    public Leaderboard? leaderboard;
    public Text? stateText;
    private float _elapsedTime;
    private GameState _gameState = GameState.Idle;

    public GameState State => _gameState;

    protected override void OnFirstFrame()
    {
        // Forgets the stored rank, so the first show climbs from the configured start rank. Later
        // rounds continue from the rank the previous show stored.
        Engine.Store.DeleteKey(LeaderboardConst.playerRankLeaderboardKey);
        leaderboard?.SetPlayerInfo(playerName, playerFlag);
    }

    protected override void OnFrame()
    {
        switch (_gameState)
        {
            case GameState.Idle: Show(Translate(IdleText)); break;
            case GameState.Leaderboard: Show(Translate(LeaderboardText)); break;
            case GameState.Playing:
                _elapsedTime += Time.DeltaTime;
                Show(Tavelo.Internal.QvLocalizationManager.Format(PlayingFormat, _elapsedTime));
                break;
        }
    }

    private static string Translate(string term) => Tavelo.Internal.QvLocalizationManager.Translate(term);

    private void Show(string text)
    {
        if (stateText is not null) stateText.Value = text;
    }

    public void StartGame()
    {
        if (_gameState == GameState.Idle) ChangeState(GameState.Playing);
    }

    public void EndGame()
    {
        if (_gameState != GameState.Playing) return;
        // Kept before the score is raised, because the show needs both ends of the climb.
        var start = currentScore;
        currentScore += QvRandom.Random.Next(minScoreRange, maxScoreRange);
        ShowLeaderboard(start, currentScore);
        ChangeState(GameState.Leaderboard);
    }

    /// <summary>
    /// Does not change the state itself; only the callback does, once the show ends.
    /// </summary>
    public void ShowLeaderboard(int start, int newScore) => leaderboard?.Show(start, newScore, () => ChangeState(GameState.Idle));

    public void ChangeState(GameState newState)
    {
        // Re-entering the current state keeps the clock running; a real change resets it, so each
        // game counts from zero.
        if (newState == _gameState) return;
        _gameState = newState;
        _elapsedTime = 0f;
    }
}
