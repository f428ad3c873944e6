using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A menu coin shower: coins fly from one point to another, adding nothing to the balance.</summary>
public class DefaultMenuCoinUIAnimator : Component
{
    public RectTransform? CoinsDestination, CoinsOrigin;

    public void PlayDefaultCoinAnim(int amount)
    {
        if (RewardManager.instance is not { } rewards) return;
        rewards.CancelCurrentAnim();
        rewards.SpawnUICoins(CoinsOrigin, CoinsDestination, CoinsDestination, null, true, false, amount, 1f);
    }
}

/// <summary>A coin in a level that a 3D contact would collect; the contact does nothing in this game.</summary>
public class CoinButtonScript : Component
{
    public bool activated;
    public float yShift = -1f;
}

/// <summary>A daily challenge's base; daily challenges have no behaviour in this game.</summary>
public class DailyChallengeBase : Component;

public class DailyChallengeManager : Component
{
    public void OnDrawInSameLevelDone() { }
}
