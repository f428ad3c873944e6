using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

public class NextSceneTests
{
    [Theory]
    // level, won, mini-games, race, race start level, mode, level from the map → preloaded scene, scene loaded directly
    [InlineData(10, true, true, false, 0, GAME_MODE.NORMAL_MODE, -1, 4, 4)]   // a mini-game after every fifth won level
    [InlineData(10, false, true, false, 0, GAME_MODE.NORMAL_MODE, -1, 3, 3)]  // not after a loss
    [InlineData(10, true, true, false, 0, GAME_MODE.MINIGAME_MODE, -1, 3, 3)] // not after a mini-game
    [InlineData(9, true, true, false, 0, GAME_MODE.NORMAL_MODE, -1, 3, 3)]
    [InlineData(6, true, false, true, 0, GAME_MODE.NORMAL_MODE, -1, 4, 3)]    // the race starts at 6 + 1 = 7
    [InlineData(7, false, false, true, 0, GAME_MODE.NORMAL_MODE, -1, 4, 3)]   // 7 + 0 = 7
    [InlineData(7, true, false, true, 0, GAME_MODE.NORMAL_MODE, -1, 3, 3)]
    [InlineData(11, true, false, true, 12, GAME_MODE.NORMAL_MODE, -1, 4, 3)]  // the stored race start level
    [InlineData(12, true, false, false, 0, GAME_MODE.NORMAL_MODE, 12, 4, 4)]  // a level chosen on the map goes back to it
    [InlineData(12, false, false, false, 0, GAME_MODE.SURVIVAL_MODE, -1, 3, 3)]
    public void TheSceneAfterALevel(int level, bool won, bool miniGames, bool race, int raceStart, GAME_MODE mode, int forced, int preload, int direct)
    {
        var facts = new LevelEndFacts(level, won, miniGames, race, raceStart, mode, forced);
        Assert.Equal(preload, NextSceneRules.Preload(facts));
        Assert.Equal(direct, NextSceneRules.Direct(facts));
    }

    [Theory]
    [InlineData(true, true, 4)]   // a win while racing shows the standings on the map
    [InlineData(false, true, 3)]  // a loss does not move the race
    [InlineData(true, false, 3)]  // the race switched off
    public void A_running_race_brings_each_win_back_to_the_map(bool won, bool raceOn, int preload)
    {
        var facts = new LevelEndFacts(20, won, false, raceOn, 12, GAME_MODE.NORMAL_MODE, -1, RaceRunning: true);
        Assert.Equal(preload, NextSceneRules.Preload(facts));
    }
}
