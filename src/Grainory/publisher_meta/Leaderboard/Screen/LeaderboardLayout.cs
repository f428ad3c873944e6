/*
 * Runs the ranking's shows over pieces that Build creates once and that share one rank logic.
 * ShowAsync computes the new rank, reports the show, fills the rows, awaits the climb and then
 * stores the rank; Hide cancels the climb and clears the rows. Members that need the pieces call
 * Build first, so they work before OnCreate has run. The RankLogic, LayoutUI and LayoutAnimation
 * properties do not, and are null until then.
 */
using Grainory.Engine.Logging;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.Leaderboard;

/// <summary>Owns the tuning, builds the rank logic, the rows, the climb and the analytics, and runs a show.</summary>
public class LeaderboardLayout : Component
{
    public RectTransform? _slotParent;
    public LeaderboardData? _leaderboardData;
    public LeaderboardRankData? _leaderboardRankData;
    public LeaderboardAnimationData? _leaderboardAnimationData;
    /// <summary>Builds one row under the given parent (rows are made in code).</summary>
    public Func<Transform, LeaderboardPlayerSlot>? SlotTemplate;

    private LeaderboardAnalytics? _analytics;
    private CancellationTokenSource? _animationCancelSource;
    private LeaderboardLayoutAnimation? _layoutAnimation;
    private LeaderboardLayoutUI? _layoutUI;
    private LeaderboardPlayerInfo _playerInfo = new("", null);
    private LeaderboardRankLogic? _rankLogic;
    private bool awakeDone;
    private bool _pause;

    public bool IsAnimating { get; private set; }
    public bool Paused => _pause;
    public RectTransform SlotParent => _slotParent ?? throw new InvalidOperationException($"{SceneObject.Path}: the leaderboard has no row container");
    public LeaderboardData LeaderboardData => _leaderboardData ?? throw new InvalidOperationException($"{SceneObject.Path}: the leaderboard has no layout data");
    public LeaderboardRankLogic RankLogic => _rankLogic!;
    public LeaderboardLayoutUI LayoutUI => _layoutUI!;
    public LeaderboardLayoutAnimation LayoutAnimation => _layoutAnimation!;
    public LeaderboardPlayerInfo PlayerInfo => _playerInfo;

    public event Action? RankUpdated
    {
        // Handlers are kept by the animation object, so it has to exist before one can be added.
        // Removing needs no build: without the object there is nothing to remove.
        add { Build(); _layoutAnimation!.rankUpdated += value; }
        remove { _layoutAnimation?.rankUpdated -= value; }
    }

    protected override void OnCreate() => Build();

    /// <summary>Builds the pieces once; callers that need them before this component wakes call it too.</summary>
    public void Build()
    {
        if (awakeDone) return;
        awakeDone = true;
        // A template assigned before the first Build wins over the default row.
        SlotTemplate ??= parent => LeaderboardView.Row(parent, LeaderboardData);
        _rankLogic = new LeaderboardRankLogic(_leaderboardRankData ?? new LeaderboardRankData());
        _layoutUI = new LeaderboardLayoutUI(this, _rankLogic);
        // Rank and animation tuning fall back to defaults, but the layout data has no fallback:
        // the LeaderboardData property throws when it is unset.
        _layoutAnimation = new LeaderboardLayoutAnimation(_layoutUI, _leaderboardAnimationData ?? new LeaderboardAnimationData(), LeaderboardData.margin);
        _analytics = new LeaderboardAnalytics(_rankLogic);
    }

    public void SetPlayerInfo(string playerName, Sprite? playerFlag) => _playerInfo = new LeaderboardPlayerInfo(playerName, playerFlag);

    /// <summary>
    /// Shows the rows without a climb, sends no analytics event and does not store the computed
    /// rank.
    /// </summary>
    public void ShowNoAnim(int score)
    {
        Build();
        _rankLogic!.Initialize(score, score);
        _layoutUI!.Fill(_playerInfo);
        _layoutAnimation!.ShowPlayerSlot();
    }

    /// <summary>The animated show; the new rank is stored however it ends.</summary>
    public async Task ShowAsync(int previousScore, int newScore)
    {
        Build();
        IsAnimating = true;
        // Must precede the event and the rows, which use its ranks. With default tuning, no stored
        // rank and a score of 2000, the curve gives rank 691; the distance of 309 is capped at 50,
        // so the new rank is 950.
        _rankLogic!.Initialize(previousScore, newScore);
        _analytics!.SendShowLeaderboardEvent();
        _layoutUI!.Fill(_playerInfo);
        _animationCancelSource?.Dispose();
        // A cancelled source stays cancelled, so each show needs its own.
        _animationCancelSource = new CancellationTokenSource();
        // Cancellation by Hide counts as a normal end, so the caller's await completes; other
        // failures still reach it after the rank is stored.
        try { await _layoutAnimation!.LaunchAnimationAsync(_animationCancelSource.Token, this); }
        catch (OperationCanceledException) { }
        finally
        {
            _rankLogic.SaveNewRank();
            IsAnimating = false;
        }
    }

    public Task Show(int previousScore, int newScore) => ShowAsync(previousScore, newScore);

    public Task Show(int previousScore, int newScore, string playerName, Sprite? playerFlag)
    {
        SetPlayerInfo(playerName, playerFlag);
        return ShowAsync(previousScore, newScore);
    }

    public void Hide()
    {
        Build();
        _animationCancelSource?.Cancel();
        _analytics!.SendHideLeaderboardEvent();
        _layoutUI!.Clear();
    }

    /// <summary>
    /// Only sets the flag that Paused exposes; the climb's token is untouched.
    /// </summary>
    public void Pause(bool pause) => _pause = pause;

    /// <summary>
    /// Reads the store, so during a climb it still gives the old rank, and the new one only after
    /// ShowAsync has saved it.
    /// </summary>
    public int GetPlayerRank()
    {
        Build();
        return _rankLogic!.GetPlayerRank();
    }

    protected override void OnDestroyed()
    {
        _animationCancelSource?.Cancel();
        _layoutUI?.Dispose();
    }
}
