using Grainory.Engine.Rendering;

namespace Orvane.Shop;

/// <summary>A grid of item tiles inside a category, with how its unlocks are paid and what its reward gives.</summary>
public class Page
{
    public string? name;
    /// <summary>Keys the page's item list and its pre-selection.</summary>
    public int identifier;
    /// <summary>The next unlock is drawn among the locked items; otherwise it is the first locked one.</summary>
    public bool unlockRandomly = true;
    public Payment? payment;
    public Reward? reward;
    public Message? message;
    public int row = 3;
    public int column = 3;

    public Page Copy() => new()
    {
        name = name, identifier = identifier, unlockRandomly = unlockRandomly,
        payment = payment, reward = reward, message = message, row = row, column = column,
    };

    /// <summary>The price of the next unlock when <paramref name="unlockedItems"/> of the page are unlocked.</summary>
    public double GetPaymentValue(double unlockedItems) => GetValue(payment?.equation ?? Payment.DefaultEquation, unlockedItems);

    public double GetRewardValue(double unlockedItems) => GetValue(reward?.equation ?? Payment.DefaultEquation, unlockedItems);

    public static double GetValue(string equation, double unlockedItems) => ShopFormula.Evaluate(equation, unlockedItems);
}

public class Payment
{
    public const string DefaultEquation = "150*x + 150";

    public bool usePayment;
    public PaymentType paymentType;
    public Sprite? paymentIcon;
    public string equation = DefaultEquation;
}

public class Reward
{
    public bool useReward;
    public RewardType rewardType;
    public Sprite? rewardIcon;
    public string equation = Payment.DefaultEquation;
}

public class Message
{
    public bool useMessage;
    /// <summary>A localisation key.</summary>
    public string? text;
}
