/*
 * Boots the game as far as its game scene and raises the level-completed channel by hand, to show
 * that the win/loss value in the store follows it.
 */
using Grainory.Tests.Boot;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Leaderboard;

/// <summary>The game scene feeds the win/loss value from the level-completed channel.</summary>
public sealed class WinLoseInGameSceneTests
{
    [Fact]
    public void Each_completed_level_moves_the_stored_win_loss_value()
    {
        using var w = new BootWorld();
        w.Boot();
        w.StepUntilScene(SceneIndex.Game);
        w.Engine.Step(BootWorld.Frame);
        var completed = GameAssets.Get<QvGameEventIntBoolInt_OnLevelCompleted>(MenuInterface.LevelCompletedChannel);
        // The default -99 lies outside the range of the value, so a missing key cannot pass for a
        // result.
        int Stored() => w.Engine.Store.GetInt("GlobalPlayerPrefsInt_" + WinLoseRatioManager.AssetName, -99);

        completed.Raise(1, true, 0);
        Assert.Equal(2, Stored());
        completed.Raise(1, false, 0);
        Assert.Equal(-1, Stored());
        Assert.Equal(-1, WinLoseRatioManager.GetRatio());
    }
}
