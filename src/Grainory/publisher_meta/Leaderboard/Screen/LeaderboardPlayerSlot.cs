/*
 * Shows one leaderboard row and holds its current rank and position. Initialize fills a row
 * through the full Refresh and hides the validation effects, which OnValidation later turns on;
 * the short Refresh changes only rank, colours and medal. Widgets left null are skipped, so a row
 * may lack some of them. On the player's row, an edited name goes through OnPlayerNameChanged into
 * the slot info, the field and the store.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.Leaderboard;

/// <summary>One row: rank (or medal), flag, name, and for the player the score and an outline.</summary>
public class LeaderboardPlayerSlot : Component
{
    public Text? _rankTxt;
    public Image? _flagIcon;
    public Text? _playerName;
    /// <summary>The player's own name, which they may edit (shown instead of the plain name on the player's row).</summary>
    public TextField? _playerNameInputField;
    public Text? _score;
    public Image? _background;
    public Image? _rankBackground;
    public SceneObject? _outline;
    public Image? _medal;
    public List<SceneObject> _fxValidation = [];
    private int _rank;
    private RectTransform? _rectTransform;
    private LeaderboardSlotInfo? _slotInfo;

    /// <summary>
    /// Null until the first full Refresh; LeaderboardLayoutUI skips such rows when it looks for
    /// names already shown.
    /// </summary>
    public LeaderboardSlotInfo? SlotInfo => _slotInfo;
    public RectTransform RectTransform => _rectTransform ??= (RectTransform)Transform;
    public Vector2 AnchoredPosition { get => RectTransform.AnchoredPosition; set => RectTransform.AnchoredPosition = value; }
    /// <summary>
    /// Read from SizeDelta, not from the scale, so enlarging the player's row does not change the
    /// row spacing.
    /// </summary>
    public float Height => RectTransform.SizeDelta.Y;

    public int Rank
    {
        get => _rank;
        set
        {
            _rank = value;
            if (_rankTxt is not null) _rankTxt.Value = "#" + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Initialize(LeaderboardSlotInfo slotInfo)
    {
        Refresh(slotInfo);
        _flagIcon?.SceneObject.SetActive(true);
        // Rows are reused, so effects left on by an earlier OnValidation are cleared here.
        foreach (var fx in _fxValidation) fx.SetActive(false);
    }

    public void Refresh(LeaderboardSlotInfo slotInfo)
    {
        _slotInfo = slotInfo;
        AnchoredPosition = slotInfo.anchoredPosition;
        Rank = slotInfo.rank;
        if (_flagIcon is not null) _flagIcon.Sprite = slotInfo.playerInfo.playerFlag;
        if (_playerName is not null)
        {
            _playerName.Value = slotInfo.playerInfo.playerName;
            // showScore also marks the player's row: it picks between the plain name and the
            // editable field, so only one of them is active.
            _playerName.SceneObject.SetActive(!slotInfo.showScore);
        }
        if (_playerNameInputField is not null)
        {
            // Set without notifying, so filling the row does not count as an edit by the player.
            _playerNameInputField.SetValueWithoutNotify(slotInfo.playerInfo.playerName);
            _playerNameInputField.SceneObject.SetActive(slotInfo.showScore);
        }
        SetColors(slotInfo.backgroundColors);
        if (_score is not null)
        {
            _score.Value = slotInfo.score.ToString(CultureInfo.InvariantCulture);
            _score.SceneObject.SetActive(slotInfo.showScore);
        }
        _outline?.SetActive(slotInfo.showScore);
        SetMedal(slotInfo.medal);
    }

    /// <summary>
    /// Leaves the slot info as it was: after a change from rank 40 to 12, Rank gives 12 while
    /// SlotInfo.rank still says 40.
    /// </summary>
    public void Refresh(int rank, LeaderboardBackgroundColors colors, Sprite? medal)
    {
        Rank = rank;
        SetColors(colors);
        SetMedal(medal);
    }

    private void SetColors(LeaderboardBackgroundColors colors)
    {
        if (_background is not null) _background.Color = colors.backgroundColor;
        if (_rankBackground is not null) _rankBackground.Color = colors.rankBackgroundColor;
    }

    public void SetMedal(Sprite? medal)
    {
        if (_medal is null) return;
        // With no medal the image is hidden and keeps its old sprite; the rank text stays active
        // either way.
        _medal.SceneObject.SetActive(medal is not null);
        _rankTxt?.SceneObject.SetActive(true);
        if (medal is not null) _medal.Sprite = medal;
    }

    /// <summary>
    /// The player renamed themself: later shows use the cleaned name, and it is kept in the store. A name with
    /// nothing printable in it leaves the old one in place.
    /// </summary>
    public void OnPlayerNameChanged(string name)
    {
        var clean = LeaderboardPlayerName.Sanitize(name);
        if (clean.Length == 0)
        {
            // The rejected text is replaced by the last accepted name, and nothing is stored.
            _playerNameInputField?.SetValueWithoutNotify(_slotInfo?.playerInfo.playerName ?? "");
            return;
        }
        if (_slotInfo is not null) _slotInfo.playerInfo.playerName = clean;
        // The cleaned text goes back into the field, so the player sees exactly what is stored.
        _playerNameInputField?.SetValueWithoutNotify(clean);
        Engine.Store.SetString(LeaderboardConst.playerNameLeaderboardKey, clean);
    }

    public void OnValidation()
    {
        foreach (var fx in _fxValidation) fx.SetActive(true);
    }

    public void UpdateScore(int score)
    {
        // Only the text changes; the score in the slot info stays, and a full Refresh would show
        // that one again.
        if (_score is not null) _score.Value = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Y grows upwards, so down is a subtraction: with height 80 and margin 10, a row at -90 goes
    /// to -180.
    /// </summary>
    public void MoveSlotDown(float margin) => AnchoredPosition -= new Vector2(0, Height + margin);
}
