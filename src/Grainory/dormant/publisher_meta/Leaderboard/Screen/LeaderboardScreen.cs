/*
 * Drives a leaderboard layout: the first frame builds it and shows the current score without
 * animation, while later calls are forwarded to it and skipped when none is assigned.
 */
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Orvane.Leaderboard;

/// <summary>The ranking as it stands, without a climb: the player as "Player" with the cumulated score.</summary>
public class LeaderboardScreen : Component
{
    public LeaderboardLayout? _layout;
    public Sprite? _flag;

    protected override void OnFirstFrame()
    {
        if (_layout is null) return;
        _layout.Build();
        Show();
    }

    public void Show()
    {
        if (_layout is null) return;
        // Written on each call, so a name given through SetPlayerInfo lasts until the next Show.
        _layout.SetPlayerInfo("Player", _flag);
        _layout.ShowNoAnim(global::Tavelo.Grainory.CumulatedScore.value);
    }

    public void SetPlayerInfo(string playerName, Sprite? playerFlag) => _layout?.SetPlayerInfo(playerName, playerFlag);

    public async Task ShowAsync(int previousScore, int newScore, Action? onComplete)
    {
        if (_layout is not null) await _layout.ShowAsync(previousScore, newScore);
    }
}
