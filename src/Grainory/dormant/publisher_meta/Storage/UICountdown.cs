/*
 * Runs a countdown from the clock rather than by counting ticks: every timer loop recomputes the
 * text from the current time and the end date. Callers first move the end date with the setters,
 * then call StartCountdown, which stores the state and starts the timer. On the first frame a
 * stored state can resume the countdown or, when its end has passed, go through ResetCountdown.
 * Both the expiring tick and ResetCountdown raise OnCountdownEnded.
 */
using System.Globalization;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Data.BinaryPrefs;

namespace Orvane.Events;

/// <summary>
/// A countdown text to an end date, refreshed every <see cref="tickPeriod"/>. With saving on, the end date and the
/// waiting flag are kept in the binary store under <see cref="buttonKey"/>, so the countdown resumes after a restart.
/// </summary>
public class UICountdown : Component
{
    public Action? OnCountdownEnded;
    public string? buttonKey;
    public Text? text;
    public bool saveThisCountdown = true;
    public float tickPeriod = 1f;
    public string currentText = "";
    public DateTime endDate;
    public bool waitForDelayExpired;
    private Timer? _timer;

    private DateTime Now => Engine.SystemClock.Now;
    /// <summary>
    /// Created on first use with the tickPeriod of that moment; changing the field later does not
    /// alter the existing timer.
    /// </summary>
    private Timer TickTimer => _timer ??= new Timer(tickPeriod, true);
    private string WaitKey => buttonKey + "_waitForDelay";

    protected override void OnCreate() => endDate = Now;

    protected override void OnFirstFrame()
    {
        if (string.IsNullOrEmpty(buttonKey))
        {
            Log.Error("You need to specify a buttonName for the save");
            return;
        }
        if (!saveThisCountdown) return;
        var saved = BinaryPrefs.GetString(buttonKey, "");
        waitForDelayExpired = BinaryPrefs.GetBool(WaitKey, false);
        if (saved.Length == 0) return;
        if (!TryReadDate(saved, out var end))
        {
            Log.Warning($"countdown '{buttonKey}': '{saved}' is not a date; the countdown stays idle");
            return;
        }
        endDate = end;
        // A future end resumes; a past end with the waiting flag set is reported through
        // ResetCountdown; without the flag nothing starts.
        if (Now < endDate) StartCountdown();
        else if (waitForDelayExpired) ResetCountdown();
    }

    /// <summary>The invariant form first; the device's form is accepted too.</summary>
    public static bool TryReadDate(string text, out DateTime date) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date);

    /// <summary>
    /// The invariant form keeps whole seconds, so a reloaded end can be a fraction of a second
    /// earlier than the one set.
    /// </summary>
    private void SaveEndDate()
    {
        if (saveThisCountdown && !string.IsNullOrEmpty(buttonKey))
            BinaryPrefs.SetString(buttonKey, endDate.ToString(CultureInfo.InvariantCulture));
    }

    private void SaveWait()
    {
        if (saveThisCountdown && !string.IsNullOrEmpty(buttonKey)) BinaryPrefs.SetBool(WaitKey, waitForDelayExpired);
    }

    public void StartCountdown()
    {
        SaveEndDate();
        currentText = TimeManager.GetCountdownDisplayValue(Now, endDate);
        waitForDelayExpired = true;
        SaveWait();
        // Removing before adding keeps one subscription when the same timer is started again.
        TickTimer.Looped -= NewTick;
        TickTimer.Looped += NewTick;
        TickTimer.Start();
        Show();
    }

    private void NewTick(Timer _)
    {
        currentText = TimeManager.GetCountdownDisplayValue(Now, endDate);
        Show();
        if (Now <= endDate) return;
        // Stopping comes before the callback, so a countdown that a handler starts keeps its timer
        // running; saving comes after it, so a date the handler set is stored.
        TickTimer.Stop();
        OnCountdownEnded?.Invoke();
        SaveEndDate();
    }

    public void ResetCountdown()
    {
        endDate = Now;
        SaveEndDate();
        TickTimer.Stop();
        waitForDelayExpired = false;
        SaveWait();
        OnCountdownEnded?.Invoke();
    }

    private void Show()
    {
        if (text is not null) text.Value = currentText;
    }

    public void StopCountdown() => TickTimer.Stop();
    public bool IsCountdownRunning() => TimeManager.GetIntervalSeconds(Now, endDate) > 0;
    public DateTime GetEndDate() => endDate;
    /// <summary>
    /// A running tick picks up the new date, but only StartCountdown, ResetCountdown or expiry
    /// stores it.
    /// </summary>
    public void SetEndDate(DateTime date) => endDate = date;
    public void ResetEndDate() => endDate = Now;
    /// <summary>
    /// The coming midnight: called at 15:00, it leaves nine hours.
    /// </summary>
    public void SetEndDateForTomorrow() => endDate = Now.Date.AddDays(1);
    public void AddTimeSpan(TimeSpan span) => endDate += span;
    public void AddDays(double days) => endDate = endDate.AddDays(days);
    public void AddHours(double hours) => endDate = endDate.AddHours(hours);
    public void AddMinutes(double minutes) => endDate = endDate.AddMinutes(minutes);
    public void AddSeconds(double seconds) => endDate = endDate.AddSeconds(seconds);

    protected override void OnDestroyed() => _timer?.Dispose();
}
