/*
 * Keeps a clock text current with a looping timer that is created on first activation, stopped
 * while inactive, reused later and disposed on destruction.
 */
using System.Globalization;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.Events;

/// <summary>Shows the local time on its text, refreshed every second while active.</summary>
public class ActualTime : Component
{
    public Text? text;
    private Timer? _timer;

    protected override void OnActivated()
    {
        _timer ??= new Timer(1f, true);
        // The timer outlives deactivation, so removing the handler first keeps a single
        // subscription after reactivation.
        _timer.Looped -= Show;
        _timer.Looped += Show;
        _timer.Start();
        Show(_timer);
    }

    private void Show(Timer _)
    {
        if (text is not null) text.Value = Engine.SystemClock.Now.ToString("T", CultureInfo.InvariantCulture);
    }

    protected override void OnDeactivated() => _timer?.Stop();

    protected override void OnDestroyed() => _timer?.Dispose();
}
