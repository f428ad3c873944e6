/*
 * Checks how lives are granted, lost, refilled and shown, infinite lives included. StartLives
 * spawns a LifeManager with its texts and popup wired in and runs one frame; tests then change
 * lives with AddLives and move the clock with Seconds or Restart. Lives and the next refill date
 * outlast a restart, so calling StartLives again stands for the next start of the game.
 */
using Grainory.Engine.UI;
using Tavelo.Grainory;

namespace Grainory.Tests.Meta;

/// <summary>Lives on a manual calendar: the first grant, losses, the 30-minute refill, the popup at none, a restart.</summary>
public sealed class LivesTests : IDisposable
{
    private readonly MetaWorld _w = new(MetaWorld.TimerOn);

    public void Dispose() => _w.Dispose();

    private LifeManager StartLives()
    {
        var lives = _w.Spawn<LifeManager>(l =>
        {
            // Wired in the callback, before the first frame runs, so the manager has its texts and
            // popup from the start.
            l.livesCounter = Ui.Create<Text>("Counter");
            l.recoveryLifeTimerText = Ui.Create<Text>("Recovery");
            l.noMoreLifePopup = Ui.Create<CanvasGroup>("Popup");
            // Starts closed, so that the popup test sees the manager open it.
            l.noMoreLifePopup.Interactable = false;
        }, "Lives");
        _w.Frames(1);
        return lives;
    }

    [Fact]
    public void A_first_start_grants_five_lives_and_a_loss_counts_down_thirty_minutes_once()
    {
        var lives = StartLives();
        Assert.Equal((5, "5/5", "MAX"), (lives.Lives, lives.livesCounter!.Value, lives.recoveryLifeTimerText!.Value));

        lives.AddLives(-1);
        _w.Seconds(2);
        Assert.Equal(4, lives.Lives);
        Assert.Equal("Next in 29:58", lives.recoveryLifeTimerText.Value);

        _w.Seconds(10 * 60);
        // Ten minutes and two seconds into the countdown. The second loss does not restart it: a
        // second later, 30:00 less 10:03 leaves 19:57.
        lives.AddLives(-1);
        _w.Seconds(1);
        Assert.Equal(3, lives.Lives);
        Assert.Equal("Next in 19:57", lives.recoveryLifeTimerText.Value);

        // Brings the total to 30:03, just past the refill.
        _w.Seconds(20 * 60);
        Assert.Equal(4, lives.Lives);
    }

    [Fact]
    public void Lives_that_came_back_while_the_game_was_closed_are_paid_on_the_next_start()
    {
        var lives = StartLives();
        lives.AddLives(-3);
        Assert.Equal(2, lives.Lives);

        // Closed with the next life 30 minutes ahead; 75 minutes later: +1 due, +1 for each further full period.
        _w.Restart(TimeSpan.FromMinutes(75));
        lives = StartLives();
        Assert.Equal(4, lives.Lives);
        // Refills fell at 30 and 60 minutes, so 2 + 2 = 4; the next is at 90, which is 15 ahead of
        // now.
        Assert.Equal(_w.Calendar.Now.AddMinutes(15), lives.NextLifeRecoveryDate, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void At_no_lives_the_popup_pauses_the_game_and_a_life_closes_it()
    {
        var lives = StartLives();
        // Takes more than the five there are; the count stops at 0 instead of reaching -4.
        lives.AddLives(-9);
        Assert.Equal(0, lives.Lives);
        Assert.True(lives.noMoreLifePopup!.Interactable);
        Assert.Equal(0f, _w.Engine.Time.TimeScale);

        lives.AddLives(1);
        Assert.False(lives.noMoreLifePopup.Interactable);
        Assert.Equal(1f, _w.Engine.Time.TimeScale);
    }

    [Fact]
    public void With_the_feature_off_no_life_is_taken_and_nothing_pauses()
    {
        using var off = new MetaWorld();
        var lives = off.Spawn<LifeManager>(l => l.noMoreLifePopup = Ui.Create<CanvasGroup>("Popup"));
        off.Frames(1);
        lives.AddLives(-5);
        // Zero shows both that the five were not granted and that the loss was not stored.
        Assert.Equal(0, off.Engine.Store.GetInt(LifeManager.LivesKey));
        Assert.Equal(1f, off.Engine.Time.TimeScale);
        Assert.False(lives.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_infinite_lives_countdown_ticks_each_second_until_its_end_and_then_shows_the_lives()
    {
        var lives = StartLives();
        lives.InfiniteLivesTimerEnd = StoredDate.WriteGeneral(_w.Calendar.Now.AddSeconds(3));
        lives.UpdateInfiniteLivesTimer();
        _w.Frames(1);
        Assert.Equal("00:03", lives.livesCounter!.Value);

        _w.Seconds(1);
        Assert.Equal("00:02", lives.livesCounter.Value);
        // Four seconds in all against an end set at three, so the counter goes back to the lives.
        _w.Seconds(3);
        Assert.False(lives.InfiniteLivesEnabled);
        Assert.Equal("5/5", lives.livesCounter.Value);
    }

    /// <summary>
    /// One text is no date at all; the other has the shape of a date, with a month and an hour that
    /// do not exist.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("31/31/2026 99:99:99")]
    public void An_unreadable_next_life_date_counts_as_now(string stored)
    {
        var lives = StartLives();
        lives.AddLives(-1);
        lives.NextLifeRecovery = stored;
        Assert.True(lives.LastRecoverLifeTimerFinished);
        Assert.False(lives.InfiniteLivesEnabled);
    }
}
