using Grainory.Engine.Tweening;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Pays a won level's coins. It hears <see cref="LevelWon"/> on the engine's bus, whose coins the level's coin
/// counter has already counted (doubled during a gold event), and pays them into the wallet in one change
/// <see cref="PayDelaySeconds"/> of real time later, as the stars that fly meanwhile reach the coin display.
/// Leaving before then pays at once: a win's coins are never lost.
/// </summary>
public class LevelWinPayout : QvBehaviour
{
    public const float PayDelaySeconds = GameManager.CoinAwardDelay;

    private readonly List<Payment> _pending = [];

    // A class, not the bare amount: two wins of the same coins are two payments.
    private sealed class Payment(int coins)
    {
        public int Coins { get; } = coins;
    }

    protected override void OnCreate() => Engine.Bus.Subscribe<LevelWon>(this, OnLevelWon);

    protected override void OnDestroyed()
    {
        Engine.Bus.Unsubscribe(this);
        foreach (var payment in _pending.ToArray()) Pay(payment);
    }

    private void OnLevelWon(LevelWon won)
    {
        if (won.Coins <= 0) return;
        var payment = new Payment(won.Coins);
        _pending.Add(payment);
        Tween.DelayedCall(PayDelaySeconds, () => Pay(payment), unscaled: true);
    }

    private void Pay(Payment payment)
    {
        // A payment still pending is unpaid: the delayed call and leaving each pay it at most once.
        if (!_pending.Remove(payment)) return;
        Wallet.Of(Engine).Add(payment.Coins);
    }
}
