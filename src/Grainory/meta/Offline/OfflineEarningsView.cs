/*
 * Shows the coins earned offline and pays them once. It opens itself on the first frame when the
 * level map is off and the manager allows it; otherwise it waits for a call to Show. The plain
 * claim and the video claim both lead to Claim, which restarts the accrual and adds the coins.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>The offline-earnings popup: the coins earned, claimed plainly or after a rewarded video for the same amount.</summary>
[Service]
public class OfflineEarningsView : QvBehaviour
{
    public const string Placement = "OfflineEarning";
    public const float IconSize = 100f;
    public const float CircleSize = 200f;


    public SceneObject? Root;
    public Text? Quantity;
    private bool _claimed;

    // A panel built hidden has not registered yet; it is still the one.
    public static OfflineEarningsView? Instance => Service<OfflineEarningsView>.Instance ?? GameEngine.CurrentOrNull?.FindFirst<OfflineEarningsView>(includeInactive: true);

    public bool Claimed => _claimed;
    private static int Earned => OfflineEarningsManager.Instance?.CurrentCoinsEarned() ?? 0;

    protected override void OnFirstFrame()
    {
        if (ABTestHandlerSO.Current.SAGA_MAP || OfflineEarningsManager.Instance is not { } manager || !manager.CanShowPopup(true))
            Root?.SetActive(false);
        else Show();
    }

    public void Show()
    {
        Root?.SetActive(true);
        if (Quantity is not null) Quantity.Value = RewardLabels.Claim(Earned);
    }

    public void OnClaimClicked()
    {
        // Earned is worked out before Claim calls DoCollect, which resets the time it counts from.
        // At level 40, 3 hours give 120 coins; 10 hours are capped at 6 and give 240.
        if (!_claimed) Claim(Earned);
    }

    public void OnRVClicked()
    {
        if (_claimed) return;
        MetaKit.ShowRewardedVideo(OnRVDone, Placement);
    }

    private void OnRVDone(bool success)
    {
        // The plain claim may have been made while the video ran, so the flag is tested again.
        if (success && !_claimed) Claim(Earned);
    }

    public void Claim(int quantity)
    {
        if (_claimed) return;
        _claimed = true;
        OfflineEarningsManager.Instance?.DoCollect();
        RewardManager.AddToBalance(Engine, quantity);
        HapticHelper.LightImpact();
        SceneObject.SetActive(false);
        OldGenericRewardAnimator.Instance?.AnimateCurrency(quantity, quantity, null, null, new Vector2(IconSize), false, true,
            null, null, 0f, null, CircleSize, MetaIcons.Coin);
    }
}
