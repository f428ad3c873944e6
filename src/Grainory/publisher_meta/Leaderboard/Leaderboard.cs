using System.Globalization;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Orvane.Leaderboard;

/// <summary>
/// The simulated ranking's screen in its simplest form: a card that counts the player's score up from the old
/// total to the new one once un-paused, then ends the show (it is not skippable, so the points always land).
/// </summary>
public class Leaderboard : Component
{
    public const float CountSeconds = 1.2f;

    public SceneObject? layout;
    public Text? scoreText;
    public Text? nameText;
    private Action? _onFinish;
    private bool _paused;
    private int _from, _to;
    private bool _showing, _counting;

    public bool IsShowing => _showing;

    public void SetPlayerInfo(string playerName)
    {
        if (nameText is not null) nameText.Value = playerName;
    }

    public void Show(int oldScore, int newScore, Action? onFinish)
    {
        _from = oldScore;
        _to = newScore;
        _onFinish = onFinish;
        _showing = true;
        _counting = false;
        layout?.SetActive(true);
        Write(oldScore);
        if (!_paused) Count();
    }

    public void Pause(bool pause)
    {
        _paused = pause;
        if (!pause && _showing && !_counting) Count();
    }

    public void HideAndEndLeaderboard(bool withVisibility)
    {
        if (scoreText is not null) Tween.KillTweensOf(scoreText);
        if (withVisibility) layout?.SetActive(false);
        End();
    }

    private void Count()
    {
        _counting = true;
        if (scoreText is null) { End(); return; }
        var shown = (float)_from;
        Tween.To(() => shown, v => { shown = v; Write((int)v); }, _to, CountSeconds).SetTarget(scoreText).SetUpdate(true)
            .OnComplete(() => { Write(_to); End(); });
    }

    private void End()
    {
        _showing = false;
        var finish = _onFinish;
        _onFinish = null;
        finish?.Invoke();
    }

    private void Write(int score)
    {
        if (scoreText is not null) scoreText.Value = score.ToString(CultureInfo.InvariantCulture);
    }
}
