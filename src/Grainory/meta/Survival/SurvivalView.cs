using System.Globalization;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The survival page of the map scene: entry, progress ladder, victory, the final-reward popup (claim or defeat
/// form) and the ticket popup. Each activation re-reads the ladder's state and shows the matching screen.
/// </summary>
public sealed class SurvivalView : Component
{
    public SurvivalScreen? Entry, Progress, Victory, FinalPopup, TicketPopup;
    public Text? VictoryCount, TicketCounter, PopupTitle, PopupSubtitle;
    public SceneObject? ButtonOr, ButtonGiveUp, ButtonPlay, ButtonRetryRv, ButtonPopupGiveUp, ButtonQuitAndClaim, CoinButton;
    public Button? PopupBackground;
    public Transform? StepContainer;
    public SurvivalStep? VictoryStep, PopupStep;
    public Func<SurvivalStep>? MakeStep;
    /// <summary>Starts the level of the current step (the game scene in survival mode).</summary>
    public Action? PlayStep;

    public readonly List<SurvivalStep> m_Steps = [];

    private static SurvivalModeManager Manager => SurvivalModeManager.Ensure();

    protected override void OnCreate() => Manager.TicketConfig.OnCountChanged += RefreshTickets;

    protected override void OnDestroyed()
    {
        if (SurvivalModeManager.instance is { } m) m.TicketConfig.OnCountChanged -= RefreshTickets;
    }

    protected override void OnActivated() => ShowState();

    /// <summary>The screen of the ladder's stored state.</summary>
    public void ShowState()
    {
        var m = Manager;
        TicketPopup?.Show(false);
        if (m.IsSurvivalDefeat) DisplayDefeatChoice();
        else if (m.CurrentStep < 0) DisplayEntryScreen();
        else if (m.CurrentStep > SurvivalModeManager.c_MaxStep) DisplayVictoryScreen();
        else DisplayProgressScreen(m.CurrentStep);
    }

    public void DisplayEntryScreen()
    {
        Only(Entry);
        RefreshTickets();
        if (VictoryCount is not null) VictoryCount.Value = "Victory: " + Manager.NbSurvivalVictory.ToString(CultureInfo.InvariantCulture);
    }

    public void DisplayVictoryScreen()
    {
        Only(Victory);
        var m = Manager;
        var piles = m.GetCurrentRewardList();
        var index = Math.Clamp(m.CurrentStep - 1, 0, SurvivalModeManager.c_MaxStep);
        VictoryStep?.Init(index, m.StepIcons[index], piles[index], m.CurrentStep);
    }

    public void DisplayProgressScreen(int step)
    {
        Only(Progress);
        ButtonOr?.SetActive(step > 0);
        ButtonGiveUp?.SetActive(step > 0);
        ButtonPlay?.SetActive(true);
        BuildLadder();
    }

    public void DisplayDefeatChoice()
    {
        TicketPopup?.Show(false);
        Entry?.Show(false);
        Victory?.Show(false);
        DisplayProgressScreen(Manager.CurrentStep);
        ShowFinalPopup(isDefeat: true);
    }

    public void DisplayTicketPopup()
    {
        TicketPopup?.Show(true);
        CoinButton?.SetActive(Manager.DailyRewardChecker.IsRewardAvailable());
    }

    public void DisplayFinalRewardPopUp() => ShowFinalPopup(isDefeat: false);

    private void ShowFinalPopup(bool isDefeat)
    {
        var m = Manager;
        FinalPopup?.Show(true);
        if (PopupBackground is not null) PopupBackground.Interactable = !isDefeat;
        ButtonQuitAndClaim?.SetActive(!isDefeat);
        ButtonRetryRv?.SetActive(isDefeat);
        ButtonPopupGiveUp?.SetActive(isDefeat);
        if (PopupTitle is not null) PopupTitle.Value = isDefeat ? "DEFEAT" : "Are you sure?";
        if (PopupSubtitle is not null) PopupSubtitle.Value = isDefeat ? "You will lose everything" : "You will claim this reward";
        var index = Math.Clamp(isDefeat ? m.CurrentStep : m.CurrentStep - 1, 0, SurvivalModeManager.c_MaxStep);
        var piles = m.FinalStepRewards.Length > index ? m.FinalStepRewards : m.GetCurrentRewardList();
        PopupStep?.Init(index, m.StepIcons[index], piles[index], m.CurrentStep);
    }

    public void HideFinalPopup() => FinalPopup?.Show(false);

    public void HideTicketPopup() => TicketPopup?.Show(false);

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
        FinalPopup?.Show(false);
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

    public void TicketByVideo() => MetaKit.ShowRewardedVideo(watched =>
    {
        if (!watched) return;
        Manager.TicketConfig.Count += 1;
        HideTicketPopup();
    }, "");

    public void TicketByCoins()
    {
        var m = Manager;
        var engine = Engine.Current;
        if (RewardManager.Balance(engine) < m.TicketConfig.Price) return;
        m.DailyRewardChecker.LastCollectDate = engine.SystemClock.Now;
        RewardManager.AddToBalance(engine, -m.TicketConfig.Price);
        m.TicketConfig.Count += 1;
        HideTicketPopup();
    }

    // ---- display pieces -------------------------------------------------------------------------------------

    private void RefreshTickets()
    {
        if (TicketCounter is not null) TicketCounter.Value = Manager.TicketConfig.Count.ToString(CultureInfo.InvariantCulture);
    }

    private void BuildLadder()
    {
        foreach (var s in m_Steps) Engine.Destroy(s.SceneObject);
        m_Steps.Clear();
        if (MakeStep is null) return;
        var m = Manager;
        var piles = m.GetCurrentRewardList();
        for (var i = 0; i < piles.Length; i++)
        {
            var step = MakeStep();
            step.Init(i, m.StepIcons[i], piles[i], m.CurrentStep);
            m_Steps.Add(step);
        }
    }

    private void Only(SurvivalScreen? shown)
    {
        foreach (var s in new[] { Entry, Progress, Victory, FinalPopup, TicketPopup }) s?.Show(s == shown);
    }
}
