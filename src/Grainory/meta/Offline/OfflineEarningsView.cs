using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The offline-earnings popup: the coins earned, claimed plainly or after a rewarded video for the same amount.</summary>
public class OfflineEarningsView : QvBehaviour
{
    public const string Placement = "OfflineEarning";
    public const float IconSize = 100f;
    public const float CircleSize = 200f;

    private static readonly EngineScoped<OfflineEarningsView?> s_instance = new();

    public SceneObject? Root;
    public Text? Quantity;
    private bool _claimed;

    public static OfflineEarningsView? Instance
    {
        get
        {
            if (!s_instance.Value.Exists()) s_instance.Value = GameEngine.CurrentOrNull?.FindFirst<OfflineEarningsView>(includeInactive: true);
            return s_instance.Value;
        }
    }

    public bool Claimed => _claimed;
    private static int Earned => OfflineEarningsManager.Instance?.CurrentCoinsEarned() ?? 0;

    protected override void OnFirstFrame()
    {
        s_instance.Value = this;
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
        if (!_claimed) Claim(Earned);
    }

    public void OnRVClicked()
    {
        if (_claimed) return;
        MetaKit.ShowRewardedVideo(OnRVDone, Placement);
    }

    private void OnRVDone(bool success)
    {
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
