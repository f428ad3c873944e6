using Grainory.Engine.Logging;
using Grainory.Tests.Core;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

public class LevelListTests : CoreTestBase
{
    private static readonly string[] Tutorials = ["t1", "t2"], Regulars = ["r1", "r2", "r3"], Bonuses = ["b1", "b2"];

    [Theory]
    // The worked example: tutorials on, bonus levels on every third level.
    [InlineData(true, true, 3, "t1 t2 b1 r1 r2 b2 r3 r1 b1 r2")]
    // Tutorials off: the bonus count starts with the regular levels.
    [InlineData(false, true, 3, "r1 r2 b1 r3 r1 b2 r2 r3 b1 r1")]
    // Every level a bonus level.
    [InlineData(true, true, 1, "b1 b2 b1 b2 b1 b2 b1 b2 b1 b2")]
    // A frequency of 0 or bonus levels off: no bonus level.
    [InlineData(true, true, 0, "t1 t2 r1 r2 r3 r1 r2 r3 r1 r2")]
    [InlineData(true, false, 3, "t1 t2 r1 r2 r3 r1 r2 r3 r1 r2")]
    public void LevelNumbers_MapToPaths(bool tutorials, bool bonuses, int frequency, string expected)
    {
        var played = Enumerable.Range(1, 10).Select(n => LevelSequence.PathOf(n, Tutorials, Regulars, Bonuses, tutorials, bonuses, frequency));
        Assert.Equal(expected, string.Join(' ', played));
    }

    [Fact]
    public void EmptyBonusList_InsertsNoBonus_AndNumbersBelowOne_OrNoLists_GiveNone()
    {
        Assert.Equal("t1 t2 r1 r2 r3", string.Join(' ', Enumerable.Range(1, 5).Select(n => LevelSequence.PathOf(n, Tutorials, Regulars, [], true, true, 3))));
        Assert.Null(LevelSequence.PathOf(0, Tutorials, Regulars, Bonuses, true, true, 3));
        Assert.Null(LevelSequence.PathOf(-4, Tutorials, Regulars, Bonuses, true, true, 3));
        Assert.Null(LevelSequence.PathOf(7, [], [], [], true, true, 3));
    }

    [Fact]
    public void InitLevelManager_ChoosesTheNamedList_AndCopiesItsZoom_OrFallsBackToTheFirstWithAWarning()
    {
        var settings = Engine.Assets.Create<GlobalVariables>("GlobalVariables");
        var manager = Engine.Assets.Create<LevelManager>("Levels", m =>
        {
            m.TUTO_LEVEL = new GlobalBool(true);
            m.BONUS_LEVEL = new GlobalBool(false);
            m._levelLists = [List("A", true, "a"), List("B", true, "b"), List("C", false, "c")];
        });

        manager.INIT_LEVEL_MANAGER("C");
        Assert.Equal(2, manager._levelListIndex);
        Assert.False(settings.zoom);
        Assert.True(settings.changeBackColorOneOnTwo);
        Assert.Equal("c", manager.GetLevel(1));
        Assert.True(manager.isInit);

        manager.INIT_LEVEL_MANAGER("c");
        Assert.Equal(0, manager._levelListIndex);
        Assert.Contains("issue with levle list!c", Logged.Messages(LogLevel.Warning));
    }

    private static LevelList List(string name, bool zoom, string path) => new() { _name = name, zoom = zoom, _levelsPath = [path] };
}
