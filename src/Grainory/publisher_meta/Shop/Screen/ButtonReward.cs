/*
 * Hands out a page's reward once a rewarded video has been watched to the end. UpdateVisual binds
 * the page and stores the reward worked out for the count; OnRVCompleted leads to GiveReward,
 * which pays that stored figure. Availability comes from a replaceable delegate and goes through
 * OnRVLoaded, which decides whether the button can be pressed.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Utils;
using Tavelo.Internal;

namespace Orvane.Shop.UI;

/// <summary>Gives the page's reward for a rewarded video watched to the end: coins, or a free unlock.</summary>
public class ButtonReward : Component
{
    public const string FreeKey = "FREE!";

    public Text? cost;
    public Image? icon;
    public Button? button;
    public Page? currentPage;
    public double currentReward;

    /// <summary>Whether a video can be shown now; the kit's answer unless a test or tool sets another.</summary>
    public Func<bool> rewardedVideoAvailable = () => Tavelo.Grainory.MetaKit.IsRewardedVideoReady;

    public void UpdateVisual(Page page, int count)
    {
        currentPage = page;
        SceneObject.SetActive(true);
        currentReward = page.GetRewardValue(count);
        // A page without a reward counts as a coin reward here and in GiveReward, so the label and
        // the payout agree.
        var type = page.reward?.rewardType ?? RewardType.Coin;
        if (icon is not null)
        {
            if (page.reward?.rewardIcon is { } sprite) icon.Sprite = sprite;
            icon.SceneObject.SetActive(type != RewardType.Item);
        }
        if (cost is not null)
        {
            var rt = cost.RectTransform();
            if (type == RewardType.Item)
            {
                cost.Value = QvLocalizationManager.Translate(FreeKey);
                // The anchors stretch the label over its parent, so SizeDelta works as an inset:
                // in a parent 300 wide the label is 300 - 120 = 180 wide, shifted by 35. Both
                // branches set all four values, so nothing lingers from the other layout.
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.One;
                rt.AnchoredPosition = new Vector2(35, 0);
                rt.SizeDelta = new Vector2(-120, -10);
            }
            else
            {
                cost.Value = "+" + currentReward.ToShortString();
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.One;
                rt.AnchoredPosition = Vector2.Zero;
                rt.SizeDelta = new Vector2(-170, -10);
            }
        }
        OnRVLoaded(rewardedVideoAvailable());
    }

    public void OnRVLoaded(bool isLoaded)
    {
        if (button is null) return;
        var usable = isLoaded;
        // An item reward also needs a pre-selected item to give; a coin reward depends on the
        // video alone.
        if (currentPage?.reward?.rewardType == RewardType.Item)
            usable &= Shop.GetPreSelectedItem(currentPage.identifier) is not null;
        button.Interactable = usable;
    }

    public void UpdateInteractivity() => OnRVLoaded(rewardedVideoAvailable());

    /// <summary>Pays only for a video watched to the end; any other outcome only re-reads the availability.</summary>
    public void OnRVCompleted(bool completed)
    {
        if (completed)
        {
            ShopAnalytics.CountWatchedVideo();
            SoundManager.PlayFX(SoundFX.SOUND_COIN);
            HapticHelper.MediumImpact();
            GiveReward();
        }
        // Runs after the reward, since a free unlock can change which item is pre-selected and so
        // whether the button stays usable.
        UpdateInteractivity();
    }

    public void GiveReward()
    {
        if (currentPage is null) return;
        var type = currentPage.reward?.rewardType ?? RewardType.Coin;
        ShopAnalytics.Send(ShopAnalytics.RewardEvent, ShopAnalytics.Reward(type, currentReward));
        Shop.Reward(currentPage, currentReward);
        Shop.LaunchRewardAnimation(Transform, currentReward, type);
    }
}
