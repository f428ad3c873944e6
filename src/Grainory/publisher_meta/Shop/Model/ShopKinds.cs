namespace Orvane.Shop;

/// <summary>Descriptive tags of an item; nothing filters on them.</summary>
public enum Label { Shape = 0, Color = 1 }

/// <summary>What a page's unlock costs.</summary>
public enum PaymentType { Coin = 0, RV = 1 }

/// <summary>What a page's reward button gives.</summary>
public enum RewardType { Coin = 0, Item = 1, Boost = 2 }
