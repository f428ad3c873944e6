using System.Numerics;
using Grainory.Engine.UI;
using Tavelo.Grainory;

namespace Grainory.Tests.Interface;

/// <summary>A canvas with the level's reward manager and two points for its coins to fly between, in the current engine.</summary>
public sealed record CoinFlyStage(RewardManager Rewards, RectTransform From, RectTransform To)
{
    public static CoinFlyStage Build()
    {
        var canvas = Ui.CreateCanvas("Canvas");
        var from = Ui.Create("From", canvas.Transform);
        from.AnchoredPosition = new Vector2(0, -300);
        var to = Ui.Create("To", canvas.Transform);
        to.AnchoredPosition = new Vector2(300, 600);
        var rewards = Ui.Create<RewardManager>("Rewards", canvas.Transform);
        rewards.rectTransform = rewards.RectTransform();
        rewards.coinDestination = to;
        return new CoinFlyStage(rewards, from, to);
    }

    /// <summary>Flies the level's <paramref name="earned"/> coins into the balance.</summary>
    public CoinFlight Fly(int earned, Action? callback = null)
    {
        Rewards.coinsEarned = earned;
        return Rewards.SpawnUICoins(From, To, Rewards.rectTransform, callback, true, true, 0, 1f)!;
    }
}
