using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The leaderboard card of a won level: it comes up as the win begins, climbs by the level's stars and coins once
/// the stars have landed, and by the level-end panel's multiplied reward when that is claimed.
/// </summary>
public sealed class LeaderboardSessionListener : SessionListener
{
    protected override void Listen()
    {
        On<LeaderboardCardDue>(_ => ShowFakeLeaderboard());
        On<LeaderboardPointsDue>(MoveStarsToLeaderboard);
        On<LeaderboardRewardDue>(e => MoveStarsFromX5ToLeaderboard(e.Stars, e.From, e.Then));
        On<LeaderboardResumeDue>(_ => FakeLeaderboard.Instance?.leaderboard?.Pause(false));
    }

    // The game manager's template makes a new leaderboard; a scene that carries a hidden one switches it on (its score is read then).
    private void ShowFakeLeaderboard()
    {
        if (GameManager.instance?.fakeLeaderboard is { } template) Engine.Instantiate(template);
        else Engine.FindFirst<FakeLeaderboard>(includeInactive: true)?.SceneObject.SetActive(true);
    }

    private static void MoveStarsToLeaderboard(LeaderboardPointsDue e)
    {
        if (FakeLeaderboard.Instance is not { } board || board.leaderboard is not { } screen) return;
        var rewards = RewardManager.instance;
        var coins = rewards?.coinsEarned ?? 0;
        var stars = e.Stars + coins;
        if (GameManager.instance is { } game) game._nbStarsToSpawn = stars;
        screen.Pause(true);
        board.ShowLevelPoints(coins);
        Tween.DelayedCall(GameManager.LeaderboardResumeDelay, () => { if (screen.Exists()) screen.Pause(false); }, unscaled: true);
        rewards?.SpawnUICoins(rewards.coinDestination, FakeLeaderboard.CardRect, CanvasMove.instance?.RectTransform(), null, true, false, stars, 1f);
    }

    private static void MoveStarsFromX5ToLeaderboard(int starAmount, RectTransform? startPos, Action? callback)
    {
        if (FakeLeaderboard.Instance is not { } board || board.leaderboard is not { } screen) return;
        screen.HideAndEndLeaderboard(false);
        Tween.DelayedCall(0.1f, () => board.ShowLevelPoints(starAmount), unscaled: true);
        Tween.DelayedCall(GameManager.LeaderboardResumeDelay, () =>
        {
            screen.Pause(false);
            Tween.DelayedCall(3f, () => callback?.Invoke(), unscaled: true);
        }, unscaled: true);
        RewardManager.instance?.SpawnUICoins(startPos, FakeLeaderboard.CardRect, CanvasMove.instance?.RectTransform(), null, true, false, starAmount, 1f);
    }
}
