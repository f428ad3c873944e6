using System.Globalization;
using Grainory.Engine.Animation;
using Grainory.Engine.UI;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Shows the player's coin balance and plays its animation when coins arrive. It hears every change from the
/// engine's wallet, whoever makes it; the coin manager only lends it the coin icon.
/// </summary>
public class CurrencyCounter : QvBehaviour
{
    public const string PopState = "Pop";

    public Image? icon;
    public Text? amount;
    /// <summary>Played in its <see cref="animationState"/> when coins are added.</summary>
    public Animator? animation;
    public string animationState = PopState;
    public CurrencyManager? currencyManager;

    private Wallet? _wallet;

    protected override void OnFirstFrame()
    {
        currencyManager = CurrencyManager.Instance;
        _wallet = Wallet.Of(Engine);
        _wallet.Changed += OnChanged;
        Display();
    }

    protected override void OnDestroyed()
    {
        if (_wallet is not null) _wallet.Changed -= OnChanged;
        _wallet = null;
    }

    public virtual void Display()
    {
        if (amount is not null) amount.Value = Wallet.Of(Engine).Balance.ToString(CultureInfo.InvariantCulture);
        if (icon is not null && currencyManager?.Icon is { } sprite) icon.Sprite = sprite;
    }

    public virtual void OnCurrencyAdded()
    {
        animation?.Play(animationState);
    }

    private void OnChanged(int before, int after)
    {
        Display();
        if (after > before) OnCurrencyAdded();
    }
}
