using Grainory.Engine.Assets;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The leaderboard card of a won level: it comes up as the win begins and, once the stars have landed, climbs by
/// the level's stars and coins while they fly to it.
/// </summary>
public sealed class LeaderboardSessionListener : SessionListener
{
    /// <summary>A template that makes a new leaderboard; without one the scene's hidden leaderboard is switched on (its score is read then).</summary>
    public Template? fakeLeaderboard;

    protected override void Listen()
    {
        On<LeaderboardCardDue>(_ => ShowFakeLeaderboard());
        On<LeaderboardPointsDue>(e => DOMoveStarsToLeaderboard(e.Stars));
    }

    private void ShowFakeLeaderboard()
    {
        if (fakeLeaderboard is not null) Engine.Instantiate(fakeLeaderboard);
        else Engine.FindFirst<FakeLeaderboard>(includeInactive: true)?.SceneObject.SetActive(true);
    }

    private static RectTransform? LeaderboardRect => FakeLeaderboard.Instance?.leaderboard?.Transform as RectTransform;

    /// <summary>The card pauses on the level's coins while the stars and coins fly from the counter to it.</summary>
    public static void DOMoveStarsToLeaderboard(int stars)
    {
        if (FakeLeaderboard.Instance is not { } board || board.leaderboard is not { } screen) return;
        var rewards = RewardManager.instance;
        var coins = rewards?.coinsEarned ?? 0;
        screen.Pause(true);
        board.ShowLevelPoints(coins);
        Tween.DelayedCall(GameManager.LeaderboardResumeDelay, () => { if (screen.Exists()) screen.Pause(false); }, unscaled: true);
        rewards?.SpawnUICoins(rewards.coinDestination, LeaderboardRect, CanvasMove.instance?.RectTransform(), null, true, false, stars + coins, 1f);
    }

    /// <summary>The multiplied reward of the level-end panel flies to the card, which then climbs; <paramref name="callback"/> runs 3 s after.</summary>
    public static void MoveStarsFromX5ToLeaderboard(int starAmount, RectTransform? startPos, Action? callback)
    {
        if (FakeLeaderboard.Instance is not { } board || board.leaderboard is not { } screen) return;
        screen.HideAndEndLeaderboard(false);
        Tween.DelayedCall(0.1f, () => board.ShowLevelPoints(starAmount), unscaled: true);
        Tween.DelayedCall(GameManager.LeaderboardResumeDelay, () =>
        {
            screen.Pause(false);
            Tween.DelayedCall(3f, () => callback?.Invoke(), unscaled: true);
        }, unscaled: true);
        RewardManager.instance?.SpawnUICoins(startPos, LeaderboardRect, CanvasMove.instance?.RectTransform(), null, true, false, starAmount, 1f);
    }

    public static void AnimateLeaderboard() => FakeLeaderboard.Instance?.leaderboard?.Pause(false);
}
