using System.Collections;
using Grainory.Engine;
using Grainory.Engine.Audio;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Grainory.Kit;

namespace Orvane.ChestRoom;

/// <summary>
/// The chest room's panel: the shuffled rewards, the video and decline buttons, the fade, and the hooks through
/// which the room reaches the game (level, A/B switch, currency, sound, vibration). The hooks do nothing here;
/// the game's binding overrides them. Kept across scenes, one per run.
/// </summary>
[Service(KeepFirst = true)]
public class ChestRoomAdapter : Component
{
    public const string RewardedPlacement = "ChestRoom";
    public const float FadeSeconds = 0.5f;
    public const float DeclineDelaySeconds = 3f;

    public CanvasGroup? canvasGroup;
    public ChestRoomView? chestRoomView;
    public SceneObject? rvButton;
    public SceneObject? noThanksButton;
    public List<RewardInfo> defaultRewards = [];
    public RewardInfo defaultBestReward = new();
    public AudioClip? bigGemSound;
    private RewardInfo? _bestReward;
    private Action? _callback;
    private readonly List<RewardInfo> _rewardsLeft = [];
    private Routine? _wait, _fade;

    public static ChestRoomAdapter? Instance => Service<ChestRoomAdapter>.Instance;

    public IReadOnlyList<RewardInfo> RewardsLeft => _rewardsLeft;
    public RewardInfo? BestReward => _bestReward;
    public bool IsShown => canvasGroup is { } g && g.SceneObject.ActiveSelf;

    protected override void OnCreate()
    {
        if (Instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Engine.KeepAcrossLoads(SceneObject.Transform.Root.SceneObject);
        HideCanvasGroup();
    }

    protected override void OnDestroyed() => CancelWait();

    public void Show(Action? onClose)
    {
        _callback = onClose;
        InitRewards();
        canvasGroup?.SceneObject.SetActive(true);
        if (canvasGroup is not null) canvasGroup.Interactable = true;
        FadeIn(1f, FadeSeconds);
        rvButton?.SetActive(false);
        noThanksButton?.SetActive(false);
        chestRoomView?.OnOpen();
    }

    public void InitRewards()
    {
        _bestReward = defaultBestReward;
        _rewardsLeft.Clear();
        _rewardsLeft.AddRange(defaultRewards);
        _rewardsLeft.Add(_bestReward);
        QvRandom.Shuffle(_rewardsLeft);
    }

    public RewardInfo? NextReward() => _rewardsLeft.Count > 0 ? _rewardsLeft[0] : null;

    /// <summary>Takes the next reward out of the list and credits it.</summary>
    public void CollectReward()
    {
        if (_rewardsLeft.Count == 0) return;
        var reward = _rewardsLeft[0];
        _rewardsLeft.RemoveAt(0);
        AddCurrency(reward.amount);
        chestRoomView?.OnChestOpened();
    }

    public void ShowButtons()
    {
        rvButton?.SetActive(true);
        noThanksButton?.SetActive(false);
        CancelWait();
        _wait = StartRoutine(AfterRealSeconds(DeclineDelaySeconds, () => noThanksButton?.SetActive(true)));
    }

    public void HideButtons()
    {
        CancelWait();
        rvButton?.SetActive(false);
        noThanksButton?.SetActive(false);
    }

    /// <summary>The video button: a watched video refills the keys.</summary>
    public void OnRVClicked() => Engine.Module<PublisherKit>().ShowRewardedVideo(OnComplete, RewardedPlacement);

    public void OnComplete(bool success)
    {
        if (!success) return;
        HideButtons();
        chestRoomView?.FillUpKeys();
    }

    public void OnNoThanksClicked() => Hide();

    public void Hide()
    {
        CancelWait();
        HideCanvasGroup();
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    public void HideCanvasGroup()
    {
        _fade?.Stop();
        if (canvasGroup is null) return;
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = false;
        canvasGroup.SceneObject.SetActive(false);
    }

    /// <summary>Fades the group from its alpha to <paramref name="endValue"/> over <paramref name="duration"/> seconds, ending exactly on it.</summary>
    public void FadeIn(float endValue, float duration)
    {
        _fade?.Stop();
        if (canvasGroup is not null) _fade = StartRoutine(Fade(canvasGroup, endValue, duration));
    }

    private IEnumerator Fade(CanvasGroup group, float endValue, float duration)
    {
        var from = group.Alpha;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (!group.IsAlive) yield break;
            group.Alpha = from + Math.Clamp(elapsed / duration, 0f, 1f) * (endValue - from);
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        if (group.IsAlive) group.Alpha = endValue;
    }

    private void CancelWait()
    {
        _wait?.Stop();
        _wait = null;
    }

    private static IEnumerator AfterRealSeconds(float seconds, Action then)
    {
        yield return Wait.RealSeconds(seconds);
        then();
    }

    // Game hooks: empty in the module, filled by the game's binding.
    public virtual int GetCurrentLevel() => 0;
    public virtual bool IsInAB() => true;
    public virtual void AddCurrency(int amount) { }
    public virtual void PlaySound(AudioClip? clip) { }
    public virtual void DoVibrateMedium() { }

    /// <summary>Runs <paramref name="then"/> after <paramref name="seconds"/> of real time, unless the panel hides first.</summary>
    internal Routine Delay(float seconds, Action then) => StartRoutine(AfterRealSeconds(seconds, then));
}
