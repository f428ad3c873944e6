/*
 * Ties local notifications to the application's pause state through OnAppPause. Pausing runs the
 * two scheduling methods, which both end in Send; resuming calls CancelAllNotification, which
 * stops reminders piling up over repeated pauses. The reminder texts start untranslated and are
 * swapped for translations at a later scene change. A running counter, kept between pauses, varies
 * the texts from one reminder to the next. The second class has only empty operations and an
 * instance reference.
 */
using Grainory.Engine.Logging;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Kit;

namespace Tavelo.Internal;

/// <summary>
/// Brings players back with local notifications: each time the application goes to the background it
/// schedules 23 reminders over 55 days (and the daily gift's, when it becomes ready later); each time it
/// comes back, and at start, it cancels every scheduled and displayed one.
/// </summary>
public sealed class NotificationHelper : QvBehaviour
{
    public const string GiftTitle = "YOUR GIFT AWAITS!";
    public const string GiftBody = "Your free daily gift is now ready to claim!";
    public static readonly IReadOnlyList<string> ReminderTexts =
    [
        "Are you playing today?",
        "Hey mate! Come have some fun now!",
        "Someone beat your best score, come back and beat 'em!",
        "You fell in the leaderboard",
    ];
    public static readonly IReadOnlyList<int> ReminderDays = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 20, 25, 30, 35, 40, 45, 50, 55];

    public KitSettings? settings;
    public int count;
    public List<string> notifs = [.. ReminderTexts];
    /// <summary>
    /// Grows past the number of texts and is not reset here, so Text relies on WrapAround.Get to
    /// map it to a valid index.
    /// </summary>
    public int countNotifList;
    public int textNum = 1;

    /// <summary>When the next daily gift becomes ready, local time (the daily-reward manager supplies it).</summary>
    private static readonly EngineScoped<Func<DateTime>?> s_notifTime = new();
    /// <summary>
    /// A function rather than a stored time, so each pause asks for the gift's current time.
    /// </summary>
    public static Func<DateTime>? notifTime { get => s_notifTime.Value; set => s_notifTime.Value = value; }

    private static LocalNotifications Package => PublisherKit.Current.Notifications;

    protected override void OnCreate()
    {
        Engine.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        // Cancels at start as well as on resume, so reminders left by an earlier run are cleared.
        CancelAllNotification();
        // The object must outlive scene changes to reach the third one and to keep hearing pauses.
        Engine.Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>
    /// Covers destruction before the third scene change, when the handler is still attached.
    /// </summary>
    protected override void OnDestroyed() => Engine.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        // The comparison uses the value before the increment: from 0, the first two changes return
        // and the third goes on to detach and translate.
        if (count++ != 2) return;
        Engine.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        notifs = [.. ReminderTexts.Select(QvLocalizationManager.Translate)];
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            Log.Info("OnApplicationPause - CancelAllNotification");
            CancelAllNotification();
            return;
        }
        Log.Info("OnApplicationPause - SheduleNotificationDayNOTREWARDED");
        foreach (var day in ReminderDays) SheduleNotificationDayNOTREWARDED(day);
        // With no supplier the pattern fails on null; a gift that is already ready is skipped too.
        if (notifTime?.Invoke() is { } gift && gift > Engine.SystemClock.Now)
            SheduleNotificationAt(gift, QvLocalizationManager.Translate(GiftTitle), QvLocalizationManager.Translate(GiftBody));
    }

    public void CancelAllNotification()
    {
        Package.CancelAllScheduled();
        Package.CancelAllDisplayed();
    }

    public void SheduleNotificationDayNOTREWARDED(int day)
    {
        var c = countNotifList;
        // Counts from now, not from midnight: day 2 means 48 hours ahead. With c at 0 the title,
        // message and ticker use texts 0, 1 and 2; the next reminder starts at 1.
        Send(TimeSpan.FromHours(day * 24), Text(c), Text(c + 1), Text(c + 2));
        countNotifList++;
    }

    /// <summary>
    /// Takes local time: the difference from local now becomes a delay, which Send adds to UTC now.
    /// At 10:00, a gift due at 18:00 gives eight hours.
    /// </summary>
    public void SheduleNotificationAt(DateTime day, string title, string body) =>
        Send(day - Engine.SystemClock.Now, title, body, title);

    private string Text(int i) => WrapAround.Get(notifs, i);

    private void Send(TimeSpan delay, string title, string message, string ticker) =>
        Package.Schedule(Package.NewId(), title, message, Engine.SystemClock.UtcNow + delay, ticker);
}

/// <summary>A stand-by for a daily-reward variant of the notifications; nothing calls it.</summary>
public sealed class NotifAndDailyRewardHelper : QvBehaviour
{
    private static NotifAndDailyRewardHelper? _instance;
    public static NotifAndDailyRewardHelper? instance => _instance;

    /// <summary>
    /// The instance created last replaces any earlier one.
    /// </summary>
    protected override void OnCreate() => _instance = this;

    /// <summary>
    /// The yield break makes this an iterator that finishes on its first step, so it can be run as
    /// an empty coroutine.
    /// </summary>
    public System.Collections.IEnumerator DODailyReward() { yield break; }
    public void ResetAllNotifications() { }
    public void ScheduleNotif(int hours, int minutes, int seconds, object? obj, object? other, string subtitle) { }
    public void ScheduleNotifWheelOfFortune(int hours, int minutes, int seconds) { }
}
