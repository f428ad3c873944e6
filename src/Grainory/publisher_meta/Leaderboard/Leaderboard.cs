using Grainory.Engine.Audio;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.Leaderboard;

/// <summary>
/// The simulated ranking's screen: shows a climb from the previous to the new score and ends the show. Its end
/// callback runs at most once per show: it is cleared before it runs.
/// </summary>
public class Leaderboard : Component
{
    /// <summary>The view that is shown and hidden (the screen's own canvas).</summary>
    public SceneObject? _canvas;
    public LeaderboardLayout? _layout;
    public Button? _nextButton;
    public AudioSource? _audioSource;
    public AudioClip? _endOneShotSfx;
    public bool _skippable = true;
    /// <summary>How long after a skippable show starts its next button appears.</summary>
    public int _nextButtonDelayMs = 1000;
    private CancellationTokenSource? _btnCancelSource;
    private Action? _onEnd;
    private bool _subscribed;

    public bool IsVisible => _canvas?.ActiveSelf == true;
    public bool IsButtonVisible => _nextButton?.SceneObject.ActiveSelf == true;
    /// <summary>True from a show's start until it ends (its end callback has run or been dropped).</summary>
    public bool IsShowing => _onEnd is not null;

    private static bool SoundOn => Tavelo.Internal.SoundManager.isActivate;

    protected override void OnFirstFrame()
    {
        if (!IsShowing) _canvas?.SetActive(false);
    }

    protected override void OnActivated() => ListenToRankUpdates();

    // Also at each show: a screen whose layout was given after it woke still hears the rank update.
    private void ListenToRankUpdates()
    {
        if (_layout is null || _subscribed || !IsActiveAndEnabled) return;
        _layout.Build();
        _layout.RankUpdated += OnRankUpdated;
        _subscribed = true;
    }

    protected override void OnDeactivated()
    {
        if (_layout is null || !_subscribed) return;
        _layout.RankUpdated -= OnRankUpdated;
        _subscribed = false;
    }

    public void SetPlayerInfo(string playerName, Sprite? playerFlag) => _layout?.SetPlayerInfo(playerName, playerFlag);

    public void Show(int previousScore, int newScore, Action? onComplete) => _ = Logged(ShowAsync(previousScore, newScore, onComplete));

    /// <summary>A show nobody awaits still reports its failure.</summary>
    private static async Task Logged(Task show)
    {
        try { await show; }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Grainory.Engine.Logging.Log.Error("the leaderboard show failed: " + e);
        }
    }

    public async Task ShowAsync(int previousScore, int newScore, Action? onComplete)
    {
        _onEnd = onComplete;
        ListenToRankUpdates();
        _canvas?.SetActive(true);
        if (_skippable) SetNextButtonActive(false, 0);
        if (_skippable && _nextButtonDelayMs > 0) SetNextButtonActive(true, _nextButtonDelayMs);
        if (_layout is not null) await _layout.ShowAsync(previousScore, newScore);
        if (!_skippable && this.Exists()) HideAndEndLeaderboard(true);
    }

    /// <summary>The next button: ends a skippable show.</summary>
    public void Next()
    {
        if (!_skippable) return;
        if (IsButtonVisible) HideAndEndLeaderboard(true);
        else
        {
            CancelButtonDisplay();
            RunEnd();
        }
    }

    public void HideAndEndLeaderboard(bool withVisibility)
    {
        _layout?.Hide();
        TryStopAudioSource();
        if (withVisibility) _canvas?.SetActive(false);
        CancelButtonDisplay();
        SetNextButtonActive(false);
        RunEnd();
    }

    private void RunEnd()
    {
        var end = _onEnd;
        _onEnd = null;
        end?.Invoke();
    }

    public void Pause(bool pause)
    {
        _layout?.Pause(pause);
        if (!pause && _layout is not null && _layout.GetPlayerRank() > 1 && SoundOn) TryPlayAudioSource();
    }

    public void SetNextButtonActive(bool isActive) => _nextButton?.SceneObject.SetActive(isActive);

    public void SetNextButtonActive(bool isActive, int delay)
    {
        _btnCancelSource?.Cancel();
        _btnCancelSource = new CancellationTokenSource();
        _ = SetNextButtonActiveAsync(isActive, delay, _btnCancelSource.Token);
    }

    private async Task SetNextButtonActiveAsync(bool isActive, int delay, CancellationToken cancel)
    {
        try { await Engine.Delay(delay / 1000f, realTime: true, cancel); }
        catch (OperationCanceledException) { return; }
        if (this.Exists()) SetNextButtonActive(isActive);
    }

    public void CancelButtonDisplay() => _btnCancelSource?.Cancel();

    public void SetCanvasVisibility(bool isVisible) => _canvas?.SetActive(isVisible);

    public void TryPlayAudioSource()
    {
        if (_audioSource is { Clip: not null } && SoundOn) _audioSource.Play();
    }

    public void TryStopAudioSource() => _audioSource?.Stop();

    public void TryPlayOneshot()
    {
        if (_audioSource is not null && _endOneShotSfx is not null && SoundOn) _audioSource.PlayOneShot(_endOneShotSfx);
    }

    private void OnRankUpdated() => TryPlayOneshot();

    protected override void OnDestroyed() => _btnCancelSource?.Cancel();
}
