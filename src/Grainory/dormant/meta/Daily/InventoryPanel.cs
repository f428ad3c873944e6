/*
 * On activation the panel subscribes to inventory changes, resolves its entry's id and writes the
 * current amount at once. Later signals for that id start a tween that counts the label from the
 * previous amount to the new one. Deactivation drops the subscription, so the next activation
 * reads the amount afresh.
 */
using System.Globalization;
using Grainory.Engine.Logging;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;
using Halcyra.SignalHub;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Shows one inventory entry and counts up to each new amount in 0.5 s.</summary>
public class InventoryPanel : QvBehaviour
{
    [Inject] private SignalHub _signalHub = null!;
    [Inject] private InventoryManager _inventoryManager = null!;

    public Text? Label;
    public Image? Icon;
    public InventoryTypes.EInventoryType rewardType;

    private string _inventoryType = "";
    private Tween? _coinLabelTweener;

    protected override void OnActivated()
    {
        _signalHub.Get<InventoryChangedSignal>().AddListener(this, OnInventoryChanged);
        _inventoryType = InventoryTypes.GetInventoryId(rewardType);
        var amount = _inventoryManager.Get(_inventoryType);
        if (Label is not null) Label.Value = amount.ToString(CultureInfo.InvariantCulture);
        if (Icon is not null) Icon.Sprite = IconRewardsData.instance?.GetIconByType(rewardType);
        Log.Debug("COINS " + amount + " " + (CurrencyManager.Instance?.CurrentCoins ?? 0));
    }

    protected override void OnDeactivated() => _signalHub.RemoveAllListeners(this);

    private void OnInventoryChanged(InventoryChangeInfo change)
    {
        // The signal also carries changes to other entries, which must not touch this label.
        if (change.Type != _inventoryType) return;
        _coinLabelTweener?.Kill();
        // The count starts from the signal's previous amount, not from the number on screen when
        // an unfinished count was killed.
        float shown = change.PreviousAmount;
        _coinLabelTweener = Tween.To(() => shown, v =>
        {
            shown = v;
            // The cast drops the fraction: counting from 10 to 13, a value of 12.7 still shows 12.
            if (Label is not null) Label.Value = ((int)v).ToString(CultureInfo.InvariantCulture);
        }, change.CurrentAmount, 0.5f);
    }
}
