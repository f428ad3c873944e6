using Grainory.Engine.Logging;

namespace Grainory.Kit;

public enum AdvertKind { Interstitial, RewardedVideo }

/// <summary>What the player sees of an advert; the presenter drives it, and it calls <see cref="AdvertPresenter.Close"/> when the player closes it.</summary>
public interface IAdvertView
{
    void Open(AdvertKind kind, float seconds);
    void Countdown(float secondsLeft);
    void Hide();
}

/// <summary>
/// Shows one advert at a time as an overlay that counts down in real time. Every request's completion is
/// called exactly once: false at once when no advert is ready, one is already up or it fails to show; when
/// the countdown ends (true); when the player closes it (an interstitial counts as shown, a rewarded video
/// as not watched); false when it is cut short by a scene change or shutdown.
/// </summary>
public sealed class AdvertPresenter
{
    private readonly Func<AdvertKind, AdvertSettings> _settings;
    private Action<bool>? _pending;
    private float? _closesAt;

    internal AdvertPresenter(Func<AdvertKind, AdvertSettings> settings) => _settings = settings;

    public IAdvertView? View { get; set; }
    public AdvertKind? Showing { get; private set; }
    public float SecondsLeft { get; private set; }
    public bool IsShowing => Showing is not null;

    /// <summary>Raised after an advert ends, with its kind and whether it succeeded.</summary>
    public event Action<AdvertKind, bool>? Finished;

    public bool IsAvailable(AdvertKind kind) => _settings(kind).Available;

    public void Show(AdvertKind kind, Action<bool>? onDone)
    {
        var s = _settings(kind);
        if (Showing is { } current)
        {
            Log.Warning($"kit: {kind} requested while a {current} is showing");
            onDone?.Invoke(false);
            return;
        }
        if (!s.Available || s.Outcome == AdvertOutcome.Failed)
        {
            Log.Info($"kit: {kind} {(s.Available ? "failed to show" : "not available")}");
            onDone?.Invoke(false);
            Finished?.Invoke(kind, false);
            return;
        }
        Showing = kind;
        _pending = onDone ?? (static _ => { });
        SecondsLeft = Math.Max(0f, s.Seconds);
        _closesAt = s.Outcome == AdvertOutcome.Closed ? SecondsLeft / 2f : null;
        View?.Open(kind, SecondsLeft);
    }

    /// <summary>Advances the countdown by real seconds.</summary>
    public void Tick(float realSeconds)
    {
        if (Showing is null) return;
        SecondsLeft = Math.Max(0f, SecondsLeft - realSeconds);
        View?.Countdown(SecondsLeft);
        if (_closesAt is { } at && SecondsLeft <= at) Close();
        else if (SecondsLeft <= 0f) End(true);
    }

    /// <summary>The player closes the overlay.</summary>
    public void Close()
    {
        if (Showing is { } kind) End(kind == AdvertKind.Interstitial);
    }

    /// <summary>Ends the advert without success (the scene changed under it, or the game shuts down).</summary>
    public void Abort()
    {
        if (Showing is not null) End(false);
    }

    private void End(bool success)
    {
        var kind = Showing!.Value;
        var done = _pending!;
        _pending = null;
        Showing = null;
        _closesAt = null;
        View?.Hide();
        done(success);
        Finished?.Invoke(kind, success);
    }
}
