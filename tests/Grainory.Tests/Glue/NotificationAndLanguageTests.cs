/*
 * Drives the reminder helper through app pauses and resumes on a manual clock, and checks the
 * language flags and the fallback for an untranslated term. A pause fills the kit's Pending list
 * and a resume empties it, so the tests read that list between the two calls. Fire times are exact
 * because the clock stands at Noon until a test advances it.
 */
using Grainory.Engine;
using Grainory.Engine.Time;
using Grainory.Kit;
using Tavelo.Internal;

namespace Grainory.Tests.Glue;

/// <summary>Reminders scheduled when the game goes to the background and cancelled when it returns; the language flags.</summary>
public sealed class NotificationAndLanguageTests : GlueWorld
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);
    private readonly ManualSystemClock _clock;

    /// <summary>
    /// The clock is made before the base constructor runs, because the engine options need it; the
    /// private overload then keeps the same instance, so advancing the field moves the engine's
    /// time.
    /// </summary>
    public NotificationAndLanguageTests() : this(new ManualSystemClock(Noon)) { }
    private NotificationAndLanguageTests(ManualSystemClock clock) : base(new EngineOptions { SystemClock = clock }) => _clock = clock;

    private LocalNotifications Notifications => Kit.Notifications;

    private NotificationHelper StartHelper()
    {
        // Reading Kit starts it, so the notification service exists before the helper has its
        // first frame.
        _ = Kit;
        var helper = Spawn<NotificationHelper>(name: "Notifications");
        Engine.Step(1 / 60f);
        return helper;
    }

    [Fact]
    public void A_pause_schedules_23_reminders_with_rotating_texts_and_a_resume_cancels_them()
    {
        StartHelper();
        Engine.SendAppPause(true);
        // Sorted by fire time, so the checks below don't depend on the order of scheduling.
        var first = Notifications.Pending.OrderBy(n => n.FireTimeUtc).ToList();
        Assert.Equal(23, first.Count);
        Assert.Equal(Noon.AddDays(1), first[0].FireTimeUtc);
        Assert.Equal(Noon.AddDays(55), first[^1].FireTimeUtc);
        Assert.Equal(("Are you playing today?", "Hey mate! Come have some fun now!", "Someone beat your best score, come back and beat 'em!"),
            (first[0].Title, first[0].Text, first[0].Ticker));
        // The second reminder's title is the first one's text, which shows the texts moving along
        // from one reminder to the next.
        Assert.Equal("Hey mate! Come have some fun now!", first[1].Title);
        Assert.Equal(NotificationHelper.ReminderDays.Select(d => Noon.AddDays(d)), first.Select(n => n.FireTimeUtc));

        Engine.SendAppPause(false);
        Assert.Empty(Notifications.Pending);

        Engine.SendAppPause(true);
        var second = Notifications.Pending.OrderBy(n => n.FireTimeUtc).First();
        // A second pause opens with another title than the first pause did, although the clock
        // hasn't moved.
        Assert.Equal("You fell in the leaderboard", second.Title);
        Assert.Contains(Notifications.Log.Records, r => (string?)r["action"] == "schedule" && (string?)r["ticker"] is not null);
    }

    [Fact]
    public void A_daily_gift_ready_later_adds_its_own_notification()
    {
        StartHelper();
        // Five hours ahead of the clock, so the gift is still to come at the pause: 23 reminders
        // and 1 gift make 24.
        NotificationHelper.notifTime = () => _clock.Now.AddHours(5);
        Engine.SendAppPause(true);
        Assert.Equal(24, Notifications.Pending.Count);
        var gift = Notifications.Pending.Single(n => n.Title == NotificationHelper.GiftTitle);
        Assert.Equal(NotificationHelper.GiftBody, gift.Text);
        Assert.Equal(Noon.AddHours(5), gift.FireTimeUtc);
    }

    [Fact]
    public void A_resume_also_cancels_notifications_already_shown()
    {
        StartHelper();
        Engine.SendAppPause(true);
        // Three days pass the first reminder, due after one day, so it counts as displayed while
        // later ones are still pending; the resume has to clear both lists.
        _clock.Advance(TimeSpan.FromDays(3));
        Assert.NotEmpty(Notifications.Displayed);
        Engine.SendAppPause(false);
        Assert.Empty(Notifications.Displayed);
        Assert.Empty(Notifications.Pending);
    }

    [Theory]
    [InlineData("French", "ko", "french")]
    [InlineData("Chinese (Simplified)", "en", "english")]
    [InlineData("Portuguese", "de", "english")]
    [InlineData("Japanese", "zh", "japanese")]
    [InlineData("Korean", "de", "korean")]
    [InlineData("German", "zh", "chinese")]
    public void The_language_detection_sets_one_flag(string package, string system, string expected)
    {
        // The package language wins when it is supported: Japanese with zh gives japanese.
        // Otherwise the system code decides, as German with zh gives chinese, and Portuguese with
        // de falls back to english.
        QvLocalizationManager.Detect(package, system);
        var flags = new Dictionary<string, bool>
        {
            ["english"] = QvLocalizationManager.isEnglishLangage,
            ["chinese"] = QvLocalizationManager.isChinese,
            ["japanese"] = QvLocalizationManager.isJapanese,
            ["french"] = QvLocalizationManager.isFrench,
            ["korean"] = QvLocalizationManager.isKorean,
        };
        // Comparing the whole list also fails if a flag from an earlier detection stays set beside
        // the expected one.
        Assert.Equal([expected], flags.Where(f => f.Value).Select(f => f.Key));
    }

    [Fact]
    public void A_term_without_translation_stays_as_it_is()
    {
        LocalizationPackage.CurrentLanguage = "Klingon";
        Assert.Equal("YOUR GIFT AWAITS!", QvLocalizationManager.Translate("YOUR GIFT AWAITS!"));
        Assert.Equal("YOUR GIFT AWAITS!", QvLocalizationManager.translation);
    }
}
