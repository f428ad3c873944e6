using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The level's coin counter and its flights around a level's end: it counts a won level's stars into coins (the
/// <see cref="LevelWinPayout"/> pays what the win then announces), flies the stars (and an ending's multiplied
/// coins), and keeps what the counter held at a loss (in the game manager's saved coins) to give it back on a revive.
/// </summary>
public sealed class LevelEndCoinsSessionListener : SessionListener
{
    protected override void Listen()
    {
        On<EndingCoinsDue>(FlyEndingCoins);
        On<StarsCountDue>(e => e.Counted(RewardManager.instance?.CountCoins(e.Stars) ?? e.Stars));
        On<StarsFlightDue>(FlyStars);
        On<LevelLost>(_ =>
        {
            if (GameManager.instance is { } game) game.coinsEarnedSAVE = RewardManager.instance?.coinsEarned ?? 0;
        });
        On<LevelRevived>(_ =>
        {
            for (var i = 0; i < (GameManager.instance?.coinsEarnedSAVE ?? 0); i++) RewardManager.DOCollectCoin();
        });
    }

    private static void FlyEndingCoins(EndingCoinsDue e)
    {
        if (RewardManager.instance is not { } rewards)
        {
            e.Then();
            return;
        }
        rewards.SpawnUICoins(FakeLeaderboard.CardRect, StarsOrigin, CanvasMove.instance?.RectTransform(), e.Then, false, false, e.Coins, 1f);
    }

    private static void FlyStars(StarsFlightDue e)
    {
        if (RewardManager.instance is not { } rewards)
        {
            e.Then();
            return;
        }
        rewards.SpawnUICoins(StarsOrigin, rewards.coinDestination, CanvasMove.instance?.RectTransform(), e.Then, true, false, e.Stars, 1f);
    }

    // The stars leave from the moves counter (or the map's moves target, or the counter itself).
    private static RectTransform? StarsOrigin => FlowFlags.NumberOfMove
        ? CanvasMove.instance?.textNumberOfMove?.RectTransform()
        : FlowFlags.SagaMap ? CanvasMove.instance?.MoveDestinationSagaMap : RewardManager.instance?.rectTransform;
}
