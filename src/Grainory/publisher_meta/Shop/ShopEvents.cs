using Grainory.Engine.Scenes;

namespace Orvane.Shop;

/// <summary>
/// One engine's shop events and host hooks: what the shop tells its listeners, and what it asks of the game that
/// hosts it. Reached through <see cref="Shop.Events"/>; a new engine starts with no listener.
/// </summary>
public sealed class ShopEvents
{
    // Events raised for listeners.
    public Action<Item>? itemUnlocked;
    public Action<Item>? selectionChanged;
    public Action<Page, Category>? pageChanged;
    public Action<Category?, int>? categoryChanged;
    public Action<Page>? paymentSucceeded;
    public Action<Page>? rewardSucceeded;
    public Action? onNextSkinPriceChanged;

    // Requests to the host.
    public Action<Category?>? askToShow;
    public Action? askToHide;
    public Action<bool>? askForInteractivityUpdate;
    public Action<Transform?, double, RewardType>? askForRewardAnimation;
    public event Func<PaymentType, double, bool>? askToPay;
    public event Func<RewardType, double, bool>? askToReward;
    public event Func<PaymentType, double>? askForCurrency;

    internal bool? AskToPay(PaymentType type, double quantity) => askToPay?.Invoke(type, quantity);
    internal bool? AskToReward(RewardType type, double quantity) => askToReward?.Invoke(type, quantity);
    internal double? AskForCurrency(PaymentType type) => askForCurrency?.Invoke(type);
}
