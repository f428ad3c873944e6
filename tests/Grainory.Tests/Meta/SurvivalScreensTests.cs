using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory;

namespace Grainory.Tests.Meta;

/// <summary>The survival page as the map scene builds it: the entry with its tickets, the ticket popup, the ladder and the defeat popup.</summary>
public sealed class SurvivalScreensTests : IDisposable
{
    // The kit runs so a rewarded video is watched after a few seconds.
    private readonly MapWorld _map = new(level: 12, flags: f => f.SURVIVAL_MODE = f.NEW_SURVIVAL = true, remoteItems: "");
    private readonly SurvivalView _view;
    private readonly SurvivalModeManager _ladder;

    public SurvivalScreensTests()
    {
        _map.OpenMap();
        _view = _map.Engine.FindFirst<SurvivalView>(includeInactive: true)!;
        _ladder = SurvivalModeManager.instance!;
        // The map opens on its first page; the survival tab shows this one.
        _map.Press(_map.Engine.FindAll<Button>().Single(b => b.SceneObject.Name == Tavelo.Grainory.Scenes.MapScene.SurvivalTab));
        Assert.True(_view.SceneObject.ActiveInHierarchy);
    }

    public void Dispose() => _map.Dispose();

    private Button Named(Component screen, string name) =>
        screen.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    private void Watch() => _map.Meta.Seconds(5);

    [Fact]
    public void The_page_finds_its_five_screens_and_shows_the_entry_with_the_tickets_and_victories()
    {
        Assert.NotNull(_view.Entry);
        Assert.NotNull(_view.Progress);
        Assert.NotNull(_view.Victory);
        Assert.NotNull(_view.FinalPopup);
        Assert.NotNull(_view.TicketPopup);
        _view.ShowState();
        Assert.True(_view.Entry!.Screen!.IsShown);
        Assert.False(_view.Progress!.Screen!.IsShown);
        Assert.Equal("3", _view.Entry.TicketCounter!.CounterValue);
        Assert.Equal("Victory: 0", _view.Entry.m_VictoryCount!.Value);

        // The counter follows the ticket's count by itself.
        _ladder.TicketConfig.Count = 5;
        Assert.Equal("5", _view.Entry.TicketCounter.CounterValue);
    }

    [Fact]
    public void Without_a_ticket_the_entry_opens_the_ticket_popup_and_a_watched_video_gives_one_and_closes_it()
    {
        _ladder.TicketConfig.Count = 0;
        _view.ShowState();
        _view.JoinSurvivalModeButtonClicked();
        var popup = _view.TicketPopup!;
        Assert.True(popup.Screen!.IsShown);
        Assert.Equal(-1, _ladder.CurrentStep);

        Named(popup, "Ticket video").OnClick.Invoke();
        Watch();
        Assert.Equal(1, _ladder.TicketConfig.Count);
        Assert.Equal("1", _view.Entry!.TicketCounter!.CounterValue);
        Assert.False(popup.Screen.IsShown);
    }

    [Fact]
    public void A_ticket_for_coins_is_sold_once_a_day_and_not_without_the_coins()
    {
        var popup = _view.TicketPopup!;
        var price = _ladder.TicketConfig.Price;
        RewardManager.AddToBalance(_map.Engine, price - RewardManager.Balance(_map.Engine) - 1);
        popup.Show();
        var coins = Named(popup, "Ticket coins");
        Assert.True(coins.SceneObject.ActiveSelf);
        coins.OnClick.Invoke();
        Assert.Equal(3, _ladder.TicketConfig.Count); // one coin short: nothing happens

        RewardManager.AddToBalance(_map.Engine, 1);
        coins.OnClick.Invoke();
        Assert.Equal((4, 0), (_ladder.TicketConfig.Count, RewardManager.Balance(_map.Engine)));
        Assert.False(popup.Screen!.IsShown);
        popup.Show();
        Assert.False(coins.SceneObject.ActiveSelf);

        _map.Meta.Calendar.Advance(TimeSpan.FromDays(1));
        popup.Show();
        Assert.True(coins.SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_a_defeat_at_step_3_the_ladder_shows_the_defeat_popup_and_a_watched_video_returns_to_step_3()
    {
        _view.JoinSurvivalModeButtonClicked();
        _ladder.CurrentStep = 3; // steps 0 to 2 won
        _ladder.OpenSurvivalMenu(true);
        Watch(); // the map scene loads again, past the interstitial on the way back

        // The new map opens on the survival page, which shows the defeat choice by itself.
        var view = _map.Engine.FindFirst<SurvivalView>()!;
        Assert.NotSame(_view, view);
        var progress = view.Progress!;
        var popup = view.FinalPopup!;
        Assert.True(progress.Screen!.IsShown);
        Assert.Equal(6, progress.m_Steps.Count);
        Assert.True(popup.Screen!.IsShown);
        Assert.Equal(("DEFEAT", "You will lose everything"), (popup.m_TitleTxt!.Value, popup.m_SubTitleTxt!.Value));
        Assert.Equal(3, popup.Step!.m_Index);
        Assert.Equal(4, popup.Step.m_Rewards.Count);
        Assert.True(popup.m_ButtonRetryRv!.ActiveSelf);
        Assert.False(popup.m_ButtonQuitAndClaim!.ActiveSelf);

        view.Continue();
        Watch();
        Assert.False(popup.Screen.IsShown);
        Assert.True(progress.Screen.IsShown);
        Assert.Equal(3, _ladder.CurrentStep);
        Assert.True(progress.m_ButtonOr!.ActiveSelf);
        // The pile the player would take now is step 2's, with its ray.
        Assert.True(progress.m_Steps[2].m_Ray!.ActiveSelf);
        Assert.False(progress.m_Steps[1].m_Ray!.ActiveSelf);
    }

    [Fact]
    public void Claiming_a_won_run_counts_a_victory_on_the_entry_screen()
    {
        _view.JoinSurvivalModeButtonClicked();
        for (var i = 0; i < 6; i++) _ladder.OpenSurvivalMenu(false);
        _view.ShowState();
        Assert.True(_view.Victory!.Screen!.IsShown);
        Assert.Equal(5, _view.Victory.Step!.m_Index);
        Assert.Equal(6, _view.Victory.Step.m_Rewards.Count);

        _view.VictoryClaimPrize();
        Assert.True(_view.Entry!.Screen!.IsShown);
        Assert.Equal("Victory: 1", _view.Entry.m_VictoryCount!.Value);
    }
}
