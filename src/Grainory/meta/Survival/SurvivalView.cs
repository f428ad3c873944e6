using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The survival page of the map scene: entry, progress ladder, victory, the final-reward popup (claim or defeat
/// form) and the ticket popup. Each activation re-reads the ladder's state and shows the matching screen.
/// </summary>
public sealed class SurvivalView : Component
{
    public SurvivalEntryScreen? Entry;
    public SurvivalProgressScreen? Progress;
    public SurvivalVictoryScreen? Victory;
    public SurvivalFinalRewardPopup? FinalPopup;
    public SurvivalTicketPopup? TicketPopup;
    /// <summary>Starts the level of the current step (the game scene in survival mode).</summary>
    public Action? PlayStep;

    private static SurvivalModeManager Manager => SurvivalModeManager.Ensure();

    protected override void OnActivated()
    {
        FindScreens();
        ShowState();
    }

    /// <summary>The five screens among this page's children, where none was given.</summary>
    private void FindScreens()
    {
        Entry ??= GetComponentInChildren<SurvivalEntryScreen>(includeInactive: true);
        Progress ??= GetComponentInChildren<SurvivalProgressScreen>(includeInactive: true);
        Victory ??= GetComponentInChildren<SurvivalVictoryScreen>(includeInactive: true);
        FinalPopup ??= GetComponentInChildren<SurvivalFinalRewardPopup>(includeInactive: true);
        TicketPopup ??= GetComponentInChildren<SurvivalTicketPopup>(includeInactive: true);
    }

    /// <summary>The screen of the ladder's stored state.</summary>
    public void ShowState()
    {
        var m = Manager;
        TicketPopup?.Hide();
        if (m.IsSurvivalDefeat) DisplayDefeatChoice();
        else if (m.CurrentStep < 0) DisplayEntryScreen();
        else if (m.CurrentStep > SurvivalModeManager.c_MaxStep) DisplayVictoryScreen();
        else DisplayProgressScreen(m.CurrentStep);
    }

    public void DisplayEntryScreen()
    {
        HideAllBut(Entry);
        Entry?.Show();
    }

    public void DisplayVictoryScreen()
    {
        HideAllBut(Victory);
        Victory?.Show();
    }

    public void DisplayProgressScreen(int step)
    {
        HideAllBut(Progress);
        Progress?.Show(step);
    }

    public void DisplayDefeatChoice()
    {
        TicketPopup?.Hide();
        Entry?.Hide();
        Victory?.Hide();
        Progress?.Show(Manager.CurrentStep);
        FinalPopup?.Show(isDefeat: true);
    }

    public void DisplayTicketPopup() => TicketPopup?.Show();

    public void DisplayFinalRewardPopUp() => FinalPopup?.Show(isDefeat: false);

    public void HideFinalPopup() => FinalPopup?.Hide();

    public void HideTicketPopup() => TicketPopup?.Hide();

    // ---- the buttons ----------------------------------------------------------------------------------------

    public void JoinSurvivalModeButtonClicked()
    {
        var m = Manager;
        if (m.TicketConfig.Count <= 0)
        {
            DisplayTicketPopup();
            return;
        }
        m.TicketConfig.Count -= 1;
        m.CurrentStep = 0;
        m.NbSurvivalPlayed += 1;
        m.StartRound();
        MetaKit.CustomEvent("SurvivalPlayed", new Dictionary<string, object?> { ["amount"] = m.NbSurvivalPlayed });
        DisplayProgressScreen(0);
    }

    /// <summary>Stop: false asks for the claim; true drops the pile and leaves the run.</summary>
    public void LeaveSurvivalModeButtonClicked(bool flag)
    {
        if (!flag)
        {
            DisplayFinalRewardPopUp();
            return;
        }
        Manager.CurrentStep = -1;
        DisplayEntryScreen();
    }

    public void VictoryClaimPrize()
    {
        var m = Manager;
        m.GetCurrentRewardList();
        m.GiveCurrentReward();
        m.CurrentStep = -1;
        m.NbSurvivalVictory += 1;
        DisplayEntryScreen();
    }

    /// <summary>The second chance: a watched video clears the defeat and replays the same step.</summary>
    public void Continue() => MetaKit.ShowRewardedVideo(watched =>
    {
        if (!watched || !IsAlive) return;
        var m = Manager;
        m.IsSurvivalDefeat = false;
        m.StartRound();
        FinalPopup?.Hide();
        DisplayProgressScreen(m.CurrentStep);
    }, "");

    /// <summary>Give up: true takes the pile of the last won step; false loses it.</summary>
    public void GiveUp(bool flag)
    {
        var m = Manager;
        if (flag)
        {
            if (m.FinalStepRewards.Length == 0) m.GetCurrentRewardList();
            m.GiveCurrentReward();
        }
        else FlowAdverts.ShowInterstitial(null, false, "");
        m.IsSurvivalDefeat = false;
        m.CurrentStep = -1;
        DisplayEntryScreen();
    }

    /// <summary>The progress screen's play button: the level of the current step, in survival mode.</summary>
    public void StartSurvivalStep()
    {
        var m = Manager;
        if (m.CurrentStep < 0 || m.CurrentStep > SurvivalModeManager.c_MaxStep) return;
        m.StartRound();
        if (GlobalVariables.instance is { } g) g.gameMode = GAME_MODE.SURVIVAL_MODE;
        PlayStep?.Invoke();
    }

    private void HideAllBut(Component? shown)
    {
        if (Entry != shown) Entry?.Hide();
        if (Progress != shown) Progress?.Hide();
        if (Victory != shown) Victory?.Hide();
        if (FinalPopup != shown) FinalPopup?.Hide();
        if (TicketPopup != shown) TicketPopup?.Hide();
    }
}
