using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Pattern.Random;

namespace Orvane.Leaderboard;

/// <summary>Creates, places, labels and recycles the rows; the generated players are drawn afresh at every labelling.</summary>
public sealed class LeaderboardLayoutUI : IDisposable
{
    private readonly LeaderboardLayout _leaderboard;
    private readonly LeaderboardData _leaderboardData;
    private readonly RectTransform _slotParent;
    private readonly Func<Transform, LeaderboardPlayerSlot> _slotTemplate;
    private readonly List<LeaderboardPlayerSlot> _slots = [];
    private LeaderboardPlayerInfo _playerInfo = new("", null);

    public LeaderboardLayoutUI(LeaderboardLayout layout, LeaderboardRankLogic rankLogic)
    {
        _leaderboard = layout;
        RankLogic = rankLogic;
        _slotParent = layout.SlotParent;
        _leaderboardData = layout.LeaderboardData;
        _slotTemplate = layout.SlotTemplate!;
        PlayerSlot = null!;
        CreateSlots();
    }

    public LeaderboardPlayerSlot PlayerSlot { get; private set; }
    public LeaderboardRankLogic RankLogic { get; }
    /// <summary>The generated players' rows, top row first.</summary>
    public IReadOnlyList<LeaderboardPlayerSlot> Slots => _slots;
    private float Margin => _leaderboardData.margin;

    private void CreateSlots()
    {
        PlayerSlot = Instantiate();
        for (var i = 1; i < _leaderboardData.slotCount; i++) _slots.Add(Instantiate());
        _slotParent.SizeDelta += new Vector2(0, (PlayerSlot.Height + Margin) * _leaderboardData.slotCount);
    }

    private LeaderboardPlayerSlot Instantiate() => _slotTemplate(_slotParent);

    public void Fill(LeaderboardPlayerInfo playerInfo)
    {
        _playerInfo = playerInfo;
        UpdateSlots();
        FocusOnSlotIndex(PlayerSlot.Rank < _leaderboardData.playerSlotIndex ? 2 : 1);
    }

    public void Clear()
    {
        FocusOnSlotIndex(PlayerSlot.Rank >= _leaderboardData.playerSlotIndex ? 1 : 0);
        ReturnPlayerSlotToOriginalTransform();
    }

    public void FocusOnSlotIndex(int index)
    {
        var h = _slots.Count > 0 ? _slots[0].Height : 0f;
        _slotParent.AnchoredPosition = new Vector2(_slotParent.AnchoredPosition.X, -(h + Margin) * index);
    }

    /// <summary>Near the top the player's row comes first; further down <c>playerSlotIndex</c> better-ranked rows precede it.</summary>
    public void UpdateSlots()
    {
        var rank = RankLogic.PlayerRank;
        var p = _leaderboardData.playerSlotIndex;
        var offset = rank < p ? 0 : -p;
        var h = PlayerSlot.Height;
        var k = 0;
        for (var i = 0; i < _leaderboardData.slotCount; i++)
        {
            var position = new Vector2(0, -(h + Margin) * k);
            if (offset + i == 0) InitPlayerSlot(position, rank);
            else
            {
                InitNonPlayerSlot(_slots[k], position, rank + offset + i);
                k++;
            }
        }
    }

    public void InitNonPlayerSlot(LeaderboardPlayerSlot slot, Vector2 position, int rank)
    {
        var name = UnusedPseudo(slot);
        var flag = RandomizeFlag.GetRandomFlagSprite(_leaderboardData.flagPool);
        var info = CreateSlotInfo(rank, false);
        info.anchoredPosition = position;
        info.playerInfo = new LeaderboardPlayerInfo(name, flag);
        slot.Initialize(info);
    }

    // A drawn name another row shows now gives way to the pool's next one no row shows, so no one appears twice in
    // the board (only a pool smaller than the board repeats a name).
    private string UnusedPseudo(LeaderboardPlayerSlot slot)
    {
        var shown = _slots.Where(s => s != slot && s.SlotInfo is not null).Select(s => s.SlotInfo!.playerInfo.playerName).ToHashSet(StringComparer.Ordinal);
        var name = RandomizePseudo.GetRandomPseudo(_leaderboardData.pseudoPool, 1, -1);
        if (!shown.Contains(name) || _leaderboardData.pseudoPool?._strings is not { Count: > 0 } names) return name;
        var start = Math.Max(0, names.IndexOf(name));
        for (var i = 1; i < names.Count; i++)
            if (names[(start + i) % names.Count] is var next && !shown.Contains(next)) return next;
        return name;
    }

    public void InitPlayerSlot(Vector2 position, int rank)
    {
        var info = CreateSlotInfo(rank, true);
        info.anchoredPosition = position;
        info.score = RankLogic.PreviousScore;
        info.playerInfo = _playerInfo;
        PlayerSlot.Initialize(info);
    }

    public LeaderboardSlotInfo CreateSlotInfo(int rank, bool isPlayer) => new()
    {
        backgroundColors = RankLogic.GetBackgroundColorsByRank(rank, isPlayer),
        medal = RankLogic.GetMedalByRank(rank),
        rank = rank,
        showScore = isPlayer,
    };

    /// <summary>Opens the new rank's place: every row at or below it moves one row down and one rank down.</summary>
    public void MoveLastSlots()
    {
        foreach (var slot in _slots)
        {
            if (slot.Rank < RankLogic.NewRank) continue;
            slot.MoveSlotDown(Margin);
            var rank = slot.Rank + 1;
            slot.Refresh(rank, RankLogic.GetBackgroundColorsByRank(rank, false), RankLogic.GetMedalByRank(rank));
        }
    }

    /// <summary>The bottom row becomes the new top row one rank above the current top (never above rank 1).</summary>
    public void SwitchLastSlotIndex()
    {
        if (_slots.Count == 0) return;
        var first = _slots[0];
        var rank = first.Rank - 1;
        if (rank < LeaderboardConst.firstRank) return;
        var last = _slots[^1];
        InitNonPlayerSlot(last, new Vector2(first.AnchoredPosition.X, first.AnchoredPosition.Y + first.Height + Margin), rank);
        _slots.RemoveAt(_slots.Count - 1);
        _slots.Insert(0, last);
    }

    public void RefreshPlayerRank()
    {
        var rank = RankLogic.NewRank;
        PlayerSlot.Refresh(rank, RankLogic.GetBackgroundColorsByRank(rank, true), RankLogic.GetMedalByRank(rank));
        PlayerSlot.OnValidation();
    }

    /// <summary>
    /// The player's row leaves the scrolling column for the layout itself, drawn on top, so it stays put. Both the
    /// column and the rows hang from their parent's top centre, so a row's place in the layout is the sum of the two.
    /// </summary>
    public void MovePlayerSlotInLayoutTransform()
    {
        var position = _slotParent.AnchoredPosition + PlayerSlot.AnchoredPosition;
        PlayerSlot.Transform.SetParent(_leaderboard.Transform, keepWorld: false);
        PlayerSlot.AnchoredPosition = position;
        PlayerSlot.Transform.SetAsLastSibling();
    }

    public void ReturnPlayerSlotToOriginalTransform()
    {
        if (PlayerSlot.Transform.Parent == _slotParent)
        {
            PlayerSlot.Transform.SetAsLastSibling();
            return;
        }
        var position = PlayerSlot.AnchoredPosition - _slotParent.AnchoredPosition;
        PlayerSlot.Transform.SetParent(_slotParent, keepWorld: false);
        PlayerSlot.AnchoredPosition = position;
        PlayerSlot.Transform.SetAsLastSibling();
    }

    public void Dispose()
    {
        foreach (var slot in _slots) slot.Engine.Destroy(slot.SceneObject);
        PlayerSlot.Engine.Destroy(PlayerSlot.SceneObject);
        _slots.Clear();
    }
}
