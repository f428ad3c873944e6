using System.Globalization;
using Grainory.Engine.Animation;
using Grainory.Engine.UI;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;
using Halcyra.SignalHub;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Shows the player's coin balance and plays its animation when coins arrive. It follows the coin manager and
/// the inventory's coin entry; with no coin manager in the loaded scenes it follows the stored balance itself.
/// </summary>
public class CurrencyCounter : QvBehaviour
{
    public const string PopState = "Pop";

    // Left unset in a scene the installer does not inject; the counter then follows the coin manager alone.
    [Inject] private SignalHub? _signalHub = null;

    public Image? icon;
    public Text? amount;
    /// <summary>Played in its <see cref="animationState"/> when coins are added.</summary>
    public Animator? animation;
    public string animationState = PopState;
    public CurrencyManager? currencyManager;

    private int _shown = int.MinValue;

    protected override void OnFirstFrame()
    {
        currencyManager = CurrencyManager.Instance;
        if (currencyManager is not null)
        {
            currencyManager.OnValueChanged.Add(Display);
            currencyManager.OnAdd.Add(OnCurrencyAdded);
        }
        _signalHub?.Get<InventoryChangedSignal>().AddListener(this, OnInventoryChanged);
        Display();
    }

    // Code that writes the stored balance directly (no coin manager to tell) still shows up here.
    protected override void OnFrame()
    {
        if (currencyManager is null && StoredBalance != _shown) Display();
    }

    protected override void OnDestroyed()
    {
        if (currencyManager is not null)
        {
            currencyManager.OnValueChanged.Remove(Display);
            currencyManager.OnAdd.Remove(OnCurrencyAdded);
        }
        _signalHub?.RemoveAllListeners(this);
    }

    private int StoredBalance => Engine.Store.GetInt(CurrencyManager.MONEY_PREF);

    public virtual void Display()
    {
        if (amount is not null) Show(StoredBalance);
        if (icon is not null && currencyManager?.Icon is { } sprite) icon.Sprite = sprite;
    }

    public virtual void OnCurrencyAdded()
    {
        animation?.Play(animationState);
    }

    private void OnInventoryChanged(InventoryChangeInfo info)
    {
        if (info.Type == CurrencyManager.MONEY_PREF && amount is not null) Show(info.CurrentAmount);
    }

    private void Show(int value)
    {
        _shown = value;
        amount!.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
