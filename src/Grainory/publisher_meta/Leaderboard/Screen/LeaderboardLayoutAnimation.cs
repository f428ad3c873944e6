/*
 * Plays the climb on a board that is already filled, since the player's slot Rank picks the path.
 * Below rank 2, LaunchAnimationAsync only waits; otherwise it lifts the player's slot out of the
 * column and runs AnimationAsync, which scales it up, slides the other rows past it, opens a gap
 * at the new rank and scales it back. The row list belongs to LeaderboardLayoutUI, whose
 * SwitchLastSlotIndex moves the bottom row to the top after each step.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Orvane.Utils;

namespace Orvane.Leaderboard;

/// <summary>
/// The climb: the player's row stays put while the other rows slide down one rank per step, fast first and slower
/// at the end, the score counting up; then the row settles at its new rank. Behind schedule, steps land at once,
/// so the climb keeps close to its duration on slow frames.
/// </summary>
public sealed class LeaderboardLayoutAnimation(LeaderboardLayoutUI layoutUI, LeaderboardAnimationData data, float margin)
{
    public const int _firstPlaceDuration = 1500;
    public const int _delayBetweenAnimPhase = 300;
    /// <summary>
    /// Above 1, so each step gets more time than the one before; at exactly 1 the steps would share
    /// the time evenly.
    /// </summary>
    public const float _rankStepPower = 1.3f;

    private readonly LeaderboardLayoutUI _layoutUI = layoutUI;
    private readonly LeaderboardAnimationData _leaderboardAnimationData = data;
    private readonly float _margin = margin;
    private readonly LeaderboardPlayerSlot _playerSlot = layoutUI.PlayerSlot;

    public event Action? rankUpdated;

    private static GameEngine Engine => GameEngine.Current;

    private static Task Wait(int milliseconds, CancellationToken cancel) => Engine.Delay(milliseconds / 1000f, realTime: true, cancel);

    public async Task LaunchAnimationAsync(CancellationToken cancelToken, LeaderboardLayout layout)
    {
        if (_playerSlot.Rank >= 2)
        {
            // Done before the pause loop, so the row is already on top while the layout is paused.
            // The loop also ends if the layout is destroyed.
            _layoutUI.MovePlayerSlotInLayoutTransform();
            while (layout.Exists() && layout.Paused) await Engine.NextFrame();
            await AnimationAsync(cancelToken);
        }
        else await FirstPlaceAnimationAsync(cancelToken);
    }

    public Task FirstPlaceAnimationAsync(CancellationToken cancelToken) => Wait(_firstPlaceDuration, cancelToken);

    public async Task AnimationAsync(CancellationToken cancelToken)
    {
        var data = _leaderboardAnimationData;
        await ScalePlayerSlotAsync(data.playerUpScaleFactor, data.playerUpScaleDuration);
        // Scaling takes no token, so a cancel during it is noticed only here.
        cancelToken.ThrowIfCancellationRequested();
        await ProcessSlotsAndScoreIncreaseAsync(cancelToken);
        await Wait(_delayBetweenAnimPhase, cancelToken);
        // Rows at or below the new rank are renumbered first: with new rank 12, the row at 12
        // becomes 13, which leaves 12 free for RefreshPlayerRank.
        _layoutUI.MoveLastSlots();
        await Engine.NextFrame();
        _layoutUI.SwitchLastSlotIndex();
        await ScalePlayerSlotAsync(1f, data.playerDownScaleDuration);
        cancelToken.ThrowIfCancellationRequested();
        await Wait(_delayBetweenAnimPhase, cancelToken);
        // Handlers run before the slot is refreshed, so they still read the old Rank from it.
        rankUpdated?.Invoke();
        _layoutUI.RefreshPlayerRank();
        await Wait(data.WaitingTimeInMilliSeconds, cancelToken);
    }

    public async Task ProcessSlotsAndScoreIncreaseAsync(CancellationToken cancelToken)
    {
        var logic = _layoutUI.RankLogic;
        var steps = logic.RankStep;
        int p = logic.PreviousScore, n = logic.NewScore;
        var ease = CalculationEasing.GetEasingFunction(Ease.EaseOutQuad)!;
        float spent = 0f, schedule = 0f;
        for (var i = 0; i < steps; i++)
        {
            // i / steps stays below 1, so the new score itself is set after the loop. From 100 to
            // 200 in 4 steps the row shows 100, 144, 175, 194, then 200.
            var eased = Math.Clamp(ease(0f, 1f, i / (float)steps), 0f, 1f);
            _playerSlot.UpdateScore((int)Math.Round(p + (n - p) * (double)eased, MidpointRounding.ToEven));
            // Each step takes a share of the time left, and the last one divides by 1 and takes
            // all of it. A duration of 3 s over 4 steps gives about 0.49, 0.60, 0.77 and 1.13 s.
            var s = (_leaderboardAnimationData.duration - spent) / MathF.Pow(steps - i, _rankStepPower);
            schedule += s;
            if (spent <= schedule)
            {
                // The slide counts DeltaTime and ends on a whole frame, so its true length is
                // measured here; any overrun shortens later steps or makes them land at once.
                var started = Engine.Time.RealTimeSinceStartup;
                await Task.WhenAll(_layoutUI.Slots.ToArray().Select(slot => MoveAnchoredPositionAsync(slot, slot.AnchoredPosition - RowPitch(slot), s)));
                spent += Engine.Time.RealTimeSinceStartup - started;
            }
            else
                foreach (var slot in _layoutUI.Slots) slot.AnchoredPosition -= RowPitch(slot);
            _layoutUI.SwitchLastSlotIndex();
            cancelToken.ThrowIfCancellationRequested();
        }
        _playerSlot.UpdateScore(n);
    }

    private Vector2 RowPitch(LeaderboardPlayerSlot slot) => new(0, slot.Height + _margin);

    public static async Task MoveAnchoredPositionAsync(LeaderboardPlayerSlot slot, Vector2 final, float duration)
    {
        var initial = slot.AnchoredPosition;
        var elapsed = 0f;
        // A zero or negative duration skips the loop, so the division never meets zero and the
        // slot lands at once.
        while (elapsed < duration && slot.Exists())
        {
            slot.AnchoredPosition = initial + (final - initial) * Math.Clamp(elapsed / duration, 0f, 1f);
            await Engine.NextFrame();
            elapsed += Engine.Time.DeltaTime;
        }
        if (slot.Exists()) slot.AnchoredPosition = final;
    }

    public async Task ScalePlayerSlotAsync(float finalScale, float duration)
    {
        var initial = _playerSlot.Transform.LocalScale;
        var final = new Vector3(finalScale);
        var elapsed = 0f;
        while (elapsed < duration && _playerSlot.Exists())
        {
            _playerSlot.Transform.LocalScale = Vector3.Lerp(initial, final, Math.Clamp(elapsed / duration, 0f, 1f));
            await Engine.NextFrame();
            elapsed += Engine.Time.DeltaTime;
        }
        if (_playerSlot.Exists()) _playerSlot.Transform.LocalScale = final;
    }

    /// <summary>Placement of a show without animation: the rows from the sixth on step 100 units down; the player on top.</summary>
    public void ShowPlayerSlot()
    {
        var slots = _layoutUI.Slots;
        // Slots leaves out the player's row, and the shift adds to the current position, so a
        // second call without a refill moves the rows again.
        for (var i = 5; i < slots.Count; i++) slots[i].AnchoredPosition -= new Vector2(0, 100);
        _playerSlot.Transform.SetAsLastSibling();
    }
}
