using System.Globalization;
using Grainory.Engine.UI;
using Halcyra.SignalHub;
using Halcyra.UIFramework;
using Tavelo.Internal;
using SignalHub = Halcyra.SignalHub.SignalHub;
using Halcyra.AudioFramework;
using Halcyra.InjectionFramework;

namespace Tavelo.Grainory;

/// <summary>Dispatched when the prize popup is quit: the wheel then pays out its state and shows its buttons.</summary>
public sealed class WheelPrizeClaimed : ASignal;

public sealed class WheelSystemPopupProperties : IScreenProperties
{
    public WheelPrize? Prize;
    public SpinningWheelRewardType RewardType;
}

/// <summary>The prize just won: its amount and icon, and a button that claims it.</summary>
public class WheelSystemPrizePopup : UIScreen<WheelSystemPopupProperties>
{
    public const string TemplateName = "WheelSystemPrizePopup";

    [Inject] private SignalHub? _signalHub = null;
    [Inject] private AudioManager? _audioManager = null;
    /// <summary>The run's audio manager, for the popup's sounds.</summary>
    public AudioManager? Audio => _audioManager;
    public Button? quitButton;
    public Text? resultText;
    public Image? resultIcon;

    protected override void OnOpening()
    {
        if (Properties is { Prize: { } prize } p)
        {
            var coins = p.RewardType is SpinningWheelRewardType.Coin or SpinningWheelRewardType.Jackpot;
            if (resultText is not null) resultText.Value = string.Format(CultureInfo.CurrentCulture, coins ? "{0:n0}" : "x{0:n0}", prize.amount);
            if (resultIcon is not null) resultIcon.Sprite = prize.icon ?? IconRewardsData.instance?.GetIconBySpinningWheelRewardType(p.RewardType);
        }
        quitButton?.OnClick.AddListener(OnQuit);
        _audioManager?.PlayOneShot(WheelSystemScreen.AwardSound, 1f);
    }

    protected override void OnClosing() => quitButton?.OnClick.RemoveListener(OnQuit);

    public void OnQuit()
    {
        _signalHub?.Get<WheelPrizeClaimed>().Dispatch();
        UI_Close();
    }
}
