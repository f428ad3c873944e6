/*
 * Polls the reward manager's coinsEarned on every frame and rewrites the label only when it
 * differs from _currentValue, the number last shown. The first frame adopts the starting total
 * silently, so only a later rise plays the animation, while a drop just updates the text.
 */
using System.Globalization;
using Grainory.Engine.Animation;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Shows the coins earned in the current level; its animation plays each time they grow.</summary>
public class EarnedCounter : QvBehaviour
{
    public Image? icon;
    public Text? amount;
    public Animator? animation;
    public string animationState = CurrencyCounter.PopState;
    public RewardManager? rewardManager;
    public int _currentValue;

    private int Earned => rewardManager.Exists() ? rewardManager!.coinsEarned : 0;

    protected override void OnFirstFrame()
    {
        if (icon is not null && CurrencyManager.Instance?.Icon is { } sprite) icon.Sprite = sprite;
        rewardManager = RewardManager.instance;
        _currentValue = Earned;
        Show();
    }

    protected override void OnFrame()
    {
        var earned = Earned;
        if (earned == _currentValue) return;
        // Runs before _currentValue changes, so an override still reads the old total there: on a
        // rise from 5 to 8 it sees 5.
        if (earned > _currentValue) OnCurrencyAdded();
        _currentValue = earned;
        Show();
    }

    public virtual void OnCurrencyAdded()
    {
        animation?.Play(animationState);
    }

    private void Show()
    {
        if (amount is not null) amount.Value = _currentValue.ToString(CultureInfo.InvariantCulture);
    }
}
