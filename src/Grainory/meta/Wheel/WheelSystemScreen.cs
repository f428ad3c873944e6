/*
 * Runs a spin from button press to payout. OnCreated lays out the pieces, Init sets the state and
 * callbacks, and OnOpening attaches the buttons and resets the wheel. Each spin button leads to
 * SpinTheWheel, whose tween ends in SpinStopped and then RewardRoutine, which pays the prize,
 * picks the next state and opens the popup. The popup's WheelPrizeClaimed signal brings control
 * back to OnPrizeClaimed, which shows the buttons again. _isSpinning spans the turn and the pause
 * after it, and keeps a second spin or payout from starting.
 */
using System.Collections;
using System.Numerics;
using Grainory.Engine.Audio;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Halcyra.UIFramework;
using Tavelo.Internal;
using SignalHub = Halcyra.SignalHub.SignalHub;
using Halcyra.AudioFramework;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;

namespace Tavelo.Grainory;

/// <summary>
/// The prize wheel: one prize drawn by weight, the wheel spun onto it with a ticking flipper, the prize paid into
/// the coin balance or a booster count and shown in its popup. A spin is paid by the daily free spin, a rewarded
/// video, a ticket, or a respin won on the wheel.
/// </summary>
public class WheelSystemScreen : UIScreen
{
    public const string TemplateName = "WheelSystemScreen";
    public const string EventName = "wheel_of_fortune";
    public const float FlipAngle = 20f;
    public const float FlipTime = 0.1f;
    /// <summary>The names the wheel's three clips are bound and played by.</summary>
    public const string TickSound = "PrizeWheelTick", AwardSound = "SpinAward", SpinSound = "SpinEffect";

    public enum WheelState
    {
        Free = 0,
        RV = 1,
        Tickets = 2,
        Respin = 3,
    }

    public float spinTime = 5f;
    public int numberOfSpins = 2;
    public float resetTimeAfterStopping = 1f;
    public float jackpointProbabilityIncreased = 20f;
    /// <summary>
    /// Offsets the half slice added in OnCreated: with eight prizes a slice is 45 degrees, and
    /// -22.5 + 22.5 puts piece 0 at exactly -90.
    /// </summary>
    public float startWheelAngle = -22.5f;
    /// <summary>
    /// Negative leaves the draw in charge; 0 or more forces that prize and must be below the prize
    /// count, as RewardRoutine indexes the list with it.
    /// </summary>
    public int DEBUG_forcedPrizeIndex = -1;

    [Inject] private DailyRewardWheelManager? _dailyRewardWheelManager = null;
    [Inject] private SignalHub? _signalHub = null;
    [Inject] private UIFrame? _uiFrame = null;
    [Inject] private InventoryManager? _inventoryManager = null;
    [Inject] private AudioManager? _audioManager = null;
    /// <summary>The run's audio manager, for the wheel's sounds.</summary>
    public AudioManager? Audio => _audioManager;
    public SceneObject? hint;
    public Image? wheelRewardFG;
    public Ease curve = Ease.OutCubic;
    public AudioClip? prizeWheelTickAudioClip, spinAwardAudioClip, spinEffectAudioClip;
    public Transform? wheelObject;
    public Transform? flipperObject;
    public WheelPrizeDatabase? prizeDatabase;
    public Func<Transform, WheelPiece>? pieceTemplate;
    public Button? spinFreeButton, spinRVButton, spinTicketsButton, resspinButton, backButton;
    public GenericBoosterConfig? freezeConfig, shrinkConfig, steelConfig;

    /// <summary>
    /// Set in SpinTheWheel and cleared in RewardRoutine after the first wait, so it stays true for
    /// a while after the wheel has stopped.
    /// </summary>
    private bool _isSpinning;
    private Tween? _spin;
    /// <summary>
    /// Kept apart from the tween so that SpinStopped can place the wheel exactly even when the
    /// tween was killed halfway.
    /// </summary>
    private float _spinTarget;
    private int _selectedPrizeIndex;
    private int _pegIndex;
    /// <summary>
    /// The angle, counted downwards, below which the flipper ticks next.
    /// </summary>
    private float _nextPegRotation;
    private float _angle;
    private readonly List<WheelPiece> _wheelPieces = [];
    private readonly List<WheelPrize> _wheelPrizes = [];
    private float _slizeSize;
    private WheelState _wheelState;
    private Action<UIScreen>? _onClaim, _onClose;

    public WheelState State => _wheelState;
    public bool IsSpinning => _isSpinning;
    public float Angle => _angle;
    public int Ticks { get; private set; }
    public IReadOnlyList<WheelPiece> Pieces => _wheelPieces;
    private IReadOnlyList<WheelPrize> Prizes => prizeDatabase?.prizes ?? [];

    protected override void OnCreated()
    {
        // An empty list gives one full-circle slice, which avoids a division by zero.
        _slizeSize = Prizes.Count == 0 ? 360f : 360f / Prizes.Count;
        foreach (var clip in new[] { prizeWheelTickAudioClip, spinAwardAudioClip, spinEffectAudioClip })
            if (clip is not null) _audioManager?.BindAudio(new AudioData { Clip = clip });
        // The clips are bound before this return, so the sounds do not depend on the wheel object
        // or the piece template.
        if (wheelObject is null || pieceTemplate is null) return;
        for (var i = 0; i < Prizes.Count; i++)
        {
            var piece = pieceTemplate(wheelObject);
            piece.Transform.LocalPosition = Vector3.Zero;
            // With eight prizes piece 3 stands at -22.5 - 90 + 157.5 = 45; its stop target of -135
            // turns it to -90, where each piece ends when its prize is drawn.
            piece.Transform.LocalEulerAngles = new Vector3(0, 0, startWheelAngle - 90f + _slizeSize * (i + 0.5f));
            _wheelPieces.Add(piece);
        }
    }

    public void Init(WheelState wheelState, Action<UIScreen> onCollectScreen, Action<UIScreen> onCloseScreen)
    {
        _wheelState = wheelState;
        _onClaim = onCollectScreen;
        _onClose = onCloseScreen;
        _wheelPrizes.Clear();
        // Copies keep weight changes out of the shared prize asset, and refilling the list drops
        // changes made since the last Init.
        _wheelPrizes.AddRange(Prizes.Select(p => p.CopyForWheel()));
        RefreshButtonState();
    }

    protected override void OnOpening()
    {
        spinFreeButton?.OnClick.AddListener(OnSpinFree);
        spinRVButton?.OnClick.AddListener(OnSpinRV);
        spinTicketsButton?.OnClick.AddListener(OnSpinTickets);
        resspinButton?.OnClick.AddListener(OnRespin);
        backButton?.OnClick.AddListener(OnBack);
        _signalHub?.Get<WheelPrizeClaimed>().AddListener(this, OnPrizeClaimed);
        // Must run before the tutorial check below, because ResetWheel shows the back button that
        // the check may hide.
        ResetWheel();
        // Without a manager the tutorials count as done, so the back button shows and the hint
        // does not.
        var noTutorial = _dailyRewardWheelManager is not { } m || (m.DailyRewardFreeTutorialAvailable && m.DailyRewardTicketTutorialDone);
        backButton?.SceneObject.SetActive(noTutorial);
        hint?.SetActive(!noTutorial);
    }

    /// <summary>
    /// Detaches what OnOpening attached; the two lists must stay in step, or a handler outlives the
    /// opening it belongs to.
    /// </summary>
    protected override void OnClosing()
    {
        _signalHub?.Get<WheelPrizeClaimed>().RemoveListener(this);
        spinFreeButton?.OnClick.RemoveListener(OnSpinFree);
        spinRVButton?.OnClick.RemoveListener(OnSpinRV);
        spinTicketsButton?.OnClick.RemoveListener(OnSpinTickets);
        resspinButton?.OnClick.RemoveListener(OnRespin);
        backButton?.OnClick.RemoveListener(OnBack);
    }

    private void ResetWheel()
    {
        // Asks for the paid kind again at each opening, so a booster unlocked since then shows its
        // own icon instead of the fallback's.
        for (var i = 0; i < _wheelPieces.Count && i < Prizes.Count; i++) _wheelPieces[i].Init(Prizes[i], GetPrizeType(Prizes[i]));
        RefreshButtonState();
        backButton?.SceneObject.SetActive(true);
        _pegIndex = 0;
        // The wheel turns towards lower angles, so from 0 the first peg of an eight-piece wheel is
        // passed at 360 - 45 = 315.
        _nextPegRotation = 360f - _slizeSize;
        if (wheelRewardFG is not null) wheelRewardFG.Color = wheelRewardFG.Color.WithAlpha(0f);
        SetAngle(0f);
    }

    /// <summary>
    /// Shows the one spin button that matches the state. The back button is left alone, so code
    /// that called HideButtons must show it again itself.
    /// </summary>
    public void RefreshButtonState()
    {
        spinFreeButton?.SceneObject.SetActive(_wheelState == WheelState.Free);
        spinRVButton?.SceneObject.SetActive(_wheelState == WheelState.RV);
        spinTicketsButton?.SceneObject.SetActive(_wheelState == WheelState.Tickets);
        resspinButton?.SceneObject.SetActive(_wheelState == WheelState.Respin);
    }

    public void HideButtons()
    {
        foreach (var b in new[] { spinFreeButton, spinRVButton, spinTicketsButton, resspinButton, backButton }) b?.SceneObject.SetActive(false);
    }

    public void OnSpinFree()
    {
        HideButtons();
        SpinTheWheel();
    }

    public void OnRespin() => OnSpinFree();

    public void OnSpinTickets()
    {
        HideButtons();
        // The ticket goes before the spin, so RewardRoutine later counts what is left: a player
        // who held one ticket ends with 0 and moves on to RV.
        _inventoryManager?.AddAndSync(InventoryTypes.SpinWheelTickets, -1);
        SpinTheWheel();
    }

    public void OnSpinRV()
    {
        HideButtons();
        // The buttons stay hidden while the video is up; if it was not watched to its reward, no
        // spin starts and they come back.
        MetaKit.ShowRewardedVideo(watched =>
        {
            if (watched)
            {
                SpinTheWheel();
                // Kept as built: the raised jackpot weight lands in the working copy, which no draw reads.
                foreach (var p in _wheelPrizes.Where(p => p.type == SpinningWheelRewardType.Jackpot)) p.probability += jackpointProbabilityIncreased;
                return;
            }
            RefreshButtonState();
            backButton?.SceneObject.SetActive(true);
        }, "");
    }

    public void OnBack() => _onClose?.Invoke(this);

    public void OnQuit() => OnBack();

    /// <summary>The drawn prize's index, or -1 when the wheel has no prize.</summary>
    public int SelectPrize()
    {
        var drawn = WeightedDraw.Draw([.. Prizes.Select(p => p.probability)]);
        // The index follows the order of the prize list, which is also the order of the pieces and
        // of the stop targets.
        return DEBUG_forcedPrizeIndex >= 0 ? DEBUG_forcedPrizeIndex : drawn;
    }

    /// <summary>
    /// The fallback needs both the flag and a booster config that asks for a higher level: with 10
    /// required, level 9 pays fallbackType and level 10 pays the booster. A kind without a config
    /// keeps its own type.
    /// </summary>
    public SpinningWheelRewardType GetPrizeType(WheelPrize prize)
    {
        if (!prize.useFallbackIsNeeded) return prize.type;
        var config = prize.type switch
        {
            SpinningWheelRewardType.BoosterFreeze => freezeConfig,
            SpinningWheelRewardType.BoosterSteel => steelConfig,
            SpinningWheelRewardType.BoosterShrink => shrinkConfig,
            _ => null,
        };
        return config is not null && config.LevelIndexRequiredToDisplay > CurrentLevelNumber ? prize.fallbackType : prize.type;
    }

    private static int CurrentLevelNumber => CurrentLevel.instance?.currentLevel ?? 1;

    /// <summary>
    /// Turns back by one slice per index: with eight prizes, index 3 gives -135. SpinTheWheel adds
    /// the full turns.
    /// </summary>
    public float GetStopTarget(int prizeIndex) => -_slizeSize * prizeIndex;

    private void SpinTheWheel()
    {
        if (_isSpinning) return;
        hint?.SetActive(false);
        var index = SelectPrize();
        _audioManager?.PlayOneShot(SpinSound, 1f);
        // With nothing drawn the screen is handed to the close callback, and _isSpinning is still
        // false.
        if (index < 0)
        {
            _onClose?.Invoke(this);
            return;
        }
        _selectedPrizeIndex = index;
        _isSpinning = true;
        Ticks = 0;
        // From wherever the wheel stands (read in [0, 360)) through the full turns to the absolute target.
        var from = Normalised(_angle);
        // Without this wrap a repeated prize would not turn the wheel. After a stop at -855 it
        // starts again from 225, so the same target of -855 is 1080 degrees away.
        SetAngle(from);
        // Index 3 of eight with two spins gives -135 - 720 = -855. As the start is never below 0,
        // the wheel makes at least the full turns, always downwards.
        var target = GetStopTarget(index) - 360f * numberOfSpins;
        // In real time: the wheel can be opened while the game stands paused (a level's end), and must still stop.
        _spinTarget = target;
        _spin = Tween.To(() => _angle, SetAngle, target, spinTime).SetEase(curve).SetTarget(this).SetUpdate(true).OnComplete(SpinStopped);
    }

    private void SetAngle(float angle)
    {
        // Holds the unwrapped angle, which the tween reads back as its current value; code that
        // needs a position on the circle uses Normalised.
        _angle = angle;
        if (wheelObject is not null) wheelObject.LocalEulerAngles = new Vector3(0, 0, angle);
    }

    /// <summary>
    /// The remainder keeps the sign of the angle, hence the added turn: -855 leaves -135, which
    /// becomes 225. The second remainder brings 360 back to 0.
    /// </summary>
    private static float Normalised(float angle) => ((angle % 360f) + 360f) % 360f;

    private void SpinStopped()
    {
        // Cleared first, so that OnFrame, which still runs until the reward routine drops
        // _isSpinning, does not see an ended tween and stop the wheel again.
        _spin = null;
        SetAngle(_spinTarget);
        StartRoutine(RewardRoutine());
    }

    protected override void OnFrame()
    {
        if (!_isSpinning) return;
        // A level left behind the wheel kills every tween; the wheel then stops where it was going.
        if (_spin is { IsActive: false }) SpinStopped();
        else TickFlipper();
    }

    private void TickFlipper()
    {
        var z = Normalised(_angle);
        // After the last peg the threshold has wrapped to 360, which each angle is below. Waiting
        // here until the angle itself wraps past 0 keeps the flipper from ticking a slice early.
        if (_pegIndex == _wheelPieces.Count - 1 && z < _slizeSize) return;
        if (z >= _nextPegRotation) return;
        _pegIndex = (_pegIndex + 1) % Math.Max(1, Prizes.Count);
        _nextPegRotation -= _slizeSize;
        // With eight pieces the thresholds run 315, 270 and so on to 45, then 0 becomes 360 for
        // the next turn.
        if (_nextPegRotation <= 0f) _nextPegRotation += 360f;
        Ticks++;
        if (flipperObject is not null)
        {
            // Ends the previous flick first, so that quick ticks do not leave several tweens
            // pulling at the flipper; the return stroke is delayed until the outward one is over.
            Tween.KillTweensOf(flipperObject);
            flipperObject.LocalRotateTo(new Vector3(0, 0, FlipAngle), FlipTime).SetTarget(flipperObject);
            flipperObject.LocalRotateTo(Vector3.Zero, FlipTime).SetDelay(FlipTime).SetTarget(flipperObject);
        }
        _audioManager?.PlayOneShot(TickSound, 1f);
    }

    private IEnumerator RewardRoutine()
    {
        yield return Wait.RealSeconds(resetTimeAfterStopping);
        // The first routine to get here clears the flag, so another one started for the same spin
        // leaves without paying.
        if (!_isSpinning) yield break;
        _isSpinning = false;
        var prize = Prizes[_selectedPrizeIndex];
        var kind = GetPrizeType(prize);
        var id = InventoryTypes.GetInventoryIdByWheelRewardType(kind);
        // Reported before the state changes below, so that the source is the state this spin was
        // started in.
        Track(id, prize.amount);
        // A respin pays nothing and skips the claim callback and the save; it only changes the
        // state, so the respin button shows after the popup.
        if (id == nameof(SpinningWheelRewardType.Respin)) _wheelState = WheelState.Respin;
        else
        {
            GiveReward(kind, prize.amount);
            // The prize and the spin's "taken" date are saved in one write: a run ended at the prize popup
            // neither loses the prize nor gets the free spin again.
            _onClaim?.Invoke(this);
            Engine.Store.Save();
            if (_wheelState == WheelState.Tickets) _dailyRewardWheelManager?.SetDailyRewardTicketsTutorialDone();
            else if (_wheelState == WheelState.Free) _dailyRewardWheelManager?.SetDailyRewardFreeTutorialDone();
            // Chosen last, since the tutorial checks above need the state that paid for this spin.
            // Free is not set again here; it comes in through Init.
            _wheelState = (_inventoryManager?.Get(InventoryTypes.SpinWheelTickets) ?? 0) > 0 ? WheelState.Tickets : WheelState.RV;
        }
        wheelRewardFG?.FadeTo(0.85f, 0.5f).SetUpdate(true);
        // Outlasts the half-second fade, so the popup opens over a finished overlay.
        yield return Wait.RealSeconds(0.75f);
        _uiFrame?.Open<WheelSystemPrizePopup>(new WheelSystemPopupProperties { Prize = prize, RewardType = kind });
    }

    /// <summary>
    /// Kinds without a case, such as Respin and None, change no balance.
    /// </summary>
    public void GiveReward(SpinningWheelRewardType rewardType, int rewardAmount)
    {
        switch (rewardType)
        {
            case SpinningWheelRewardType.BoosterFreeze: Add(freezeConfig, rewardAmount); break;
            case SpinningWheelRewardType.BoosterSteel: Add(steelConfig, rewardAmount); break;
            case SpinningWheelRewardType.BoosterShrink: Add(shrinkConfig, rewardAmount); break;
            case SpinningWheelRewardType.Coin or SpinningWheelRewardType.Jackpot: RewardManager.AddToBalance(Engine, rewardAmount); break;
        }
    }

    /// <summary>
    /// Without a config there is no count to raise, and the call does nothing.
    /// </summary>
    private static void Add(GenericBoosterConfig? config, int amount)
    {
        if (config is not null) config.Count += amount;
    }

    private void Track(string id, int amount) => MetaKit.CustomEvent(EventName, new Dictionary<string, object?>
    {
        ["source"] = _wheelState.ToString().ToLowerInvariant(),
        ["reward"] = id.ToLowerInvariant(),
        ["amount"] = amount,
        ["current_level"] = CurrentLevelNumber,
    });

    private void OnPrizeClaimed()
    {
        // For a paid prize this is the second call in one spin, after the one in RewardRoutine, so
        // the callback must bear being repeated; for a respin it is the first.
        _onClaim?.Invoke(this);
        if (wheelRewardFG is not null) wheelRewardFG.Color = wheelRewardFG.Color.WithAlpha(0f);
        // RewardRoutine has already set the next state, so this shows the button for the coming
        // spin.
        RefreshButtonState();
        backButton?.SceneObject.SetActive(true);
    }
}
