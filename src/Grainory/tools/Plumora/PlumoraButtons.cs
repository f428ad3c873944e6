/*
 * Holds small button components that reach engine services when pressed: one pays coins into the
 * engine's wallet, another writes the cohort name from the publisher kit.
 */
using Grainory.Engine.UI;
using Grainory.Kit;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;

namespace Tavelo.Plumora;

/// <summary>Adds 1000 coins to the balance.</summary>
public class ButtonGive1000Coins : QvBehaviour
{
    public const int Amount = 1000;

    public void OnClickedButtonGive1000Coins()
    {
        Wallet.Of(Engine).Add(Amount);
    }
}

/// <summary>A leftover test button; it does nothing.</summary>
public class ButtonUnlockLockAllSkins : QvBehaviour
{
    public void OnClickedButtonUnlockLockAllSkins() { }
}

/// <summary>Shows the player's cohort name.</summary>
public class ButtonOrvaneABtestDebugMenu : QvBehaviour
{
    public const string NoCohort = "no cohort";
    public Text? text;

    protected override void OnActivated() => ShowCohort();
    protected override void OnDeactivated() => ShowCohort();
    public void OnClicked() => ShowCohort();

    private void ShowCohort()
    {
        // Without a text or a kit the caption stays as it was. A null or empty cohort fails the
        // length pattern and shows NoCohort.
        if (text is not null && Engine.TryGetModule<PublisherKit>() is { } kit) text.Value = kit.Remote.Cohort is { Length: > 0 } c ? c : NoCohort;
    }
}
