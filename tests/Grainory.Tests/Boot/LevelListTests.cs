/*
 * Checks which level path belongs to a level number and how the level manager chooses its list.
 * LevelSequence.PathOf is compared with written-out sequences, with PlayedUpTo, which plays the
 * same rules level by level, and with results worked out by hand near int.MaxValue. The rules go
 * in a fixed order: a bonus level when one is due, then the tutorials that are left, then the
 * regular levels in rotation. The last test selects a list by name and reads the settings copied
 * from it.
 */
using Grainory.Engine.Logging;
using Grainory.Tests.Core;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

public class LevelListTests : CoreTestBase
{
    /// <summary>
    /// The lists are short enough to wrap within ten levels: in the worked example r1 returns at
    /// level 8 and b1 at level 9.
    /// </summary>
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

    /// <summary>The sequence played level by level from 1: the meaning of <see cref="LevelSequence.PathOf"/>.</summary>
    private static string? PlayedUpTo(int n, string[] t, string[] r, string[] b, bool tutorialsOn, bool bonusesOn, int frequency)
    {
        // Kept from one round to the next, so when no rule applies the last level is played again:
        // two tutorials alone give t1, t2, t2 and so on. It stays null when nothing was ever
        // chosen or n is below 1.
        string? item = null;
        int ti = 0, ri = 0, bi = 0, sinceBonus = 0;
        for (var level = 1; level <= n; level++)
        {
            // With a frequency of 3 a bonus is due once two other levels have passed, and with 1
            // it is due every time. A frequency of 0 or less never matches, because sinceBonus
            // does not go below zero.
            if (bonusesOn && b.Length > 0 && sinceBonus == frequency - 1) { item = b[bi++ % b.Length]; sinceBonus = 0; }
            else if (tutorialsOn && ti < t.Length) { item = t[ti++]; sinceBonus++; }
            else if (r.Length > 0) { item = r[ri++ % r.Length]; sinceBonus++; }
        }
        // Without regular levels the count can stand still. Two tutorials, two bonuses and a
        // frequency of 3 give t1, t2, b1 and then b1 for good, since nothing raises sinceBonus
        // again.
        return item;
    }

    /// <summary>
    /// The shapes include empty lists in several combinations, more tutorials than fit between two
    /// bonus levels, and frequencies of 1, 0 and below.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool, int> ListShapes() => new()
    {
        // tutorials, regulars, bonuses, tutorials on, bonuses on, frequency
        { 2, 3, 2, true, true, 3 }, { 2, 3, 2, true, true, 2 }, { 0, 4, 3, true, true, 5 }, { 3, 1, 1, true, true, 4 },
        { 2, 0, 2, true, true, 3 }, { 4, 0, 1, true, true, 2 }, { 3, 0, 2, true, true, 4 }, { 0, 0, 2, true, true, 3 },
        { 2, 0, 0, true, false, 3 }, { 0, 0, 0, true, true, 1 }, { 2, 3, 2, false, true, 3 }, { 2, 3, 2, true, true, -2 },
        { 1, 2, 3, true, true, 1 }, { 5, 2, 2, true, false, 0 },
    };

    [Theory]
    [MemberData(nameof(ListShapes))]
    public void Any_level_number_plays_what_the_sequence_played_level_by_level_would(int tutorials, int regulars, int bonuses, bool tutorialsOn, bool bonusesOn, int frequency)
    {
        string[] Names(string prefix, int count) => Enumerable.Range(1, count).Select(i => prefix + i).ToArray();
        var (t, r, b) = (Names("t", tutorials), Names("r", regulars), Names("b", bonuses));
        // Starting at -1 also compares the numbers below one, where both sides must give null.
        for (var n = -1; n <= 40; n++)
            Assert.Equal(PlayedUpTo(n, t, r, b, tutorialsOn, bonusesOn, frequency), LevelSequence.PathOf(n, t, r, b, tutorialsOn, bonusesOn, frequency));
    }

    [Fact]
    public void The_largest_level_number_answers_without_walking_or_overflowing()
    {
        // 2147483647 is no multiple of 3, and 2147483647 - 2147483647 / 3 = 1431655765 non-bonus levels:
        // past the two tutorials, regular number (1431655765 - 3) % 3 = 1 of the rotation.
        Assert.Equal("r2", LevelSequence.PathOf(int.MaxValue, Tutorials, Regulars, Bonuses, true, true, 3));
        // 2147483646 = 3 × 715827882: bonus number 715827882, the second of the two.
        Assert.Equal("b2", LevelSequence.PathOf(int.MaxValue - 1, Tutorials, Regulars, Bonuses, true, true, 3));
        // Tutorials do not rotate, so with nothing to follow them the last one is repeated.
        Assert.Equal("t2", LevelSequence.PathOf(int.MaxValue, Tutorials, [], [], true, false, 0));
        // The lowest possible frequency counts as no bonus levels, which leaves the single regular
        // level to repeat.
        Assert.Equal("r1", LevelSequence.PathOf(int.MaxValue, [], ["r1"], ["b1"], true, true, int.MinValue));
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
            // Only C has zoom off, so the false value read below cannot have come from A or B.
            m._levelLists = [List("A", true, "a"), List("B", true, "b"), List("C", false, "c")];
        });

        manager.INIT_LEVEL_MANAGER("C");
        Assert.Equal(2, manager._levelListIndex);
        Assert.False(settings.zoom);
        Assert.True(settings.changeBackColorOneOnTwo);
        Assert.Equal("c", manager.GetLevel(1));
        Assert.True(manager.isInit);

        // Names are matched by case: "c" is the path inside list C but not its name, so the first
        // list is taken.
        manager.INIT_LEVEL_MANAGER("c");
        Assert.Equal(0, manager._levelListIndex);
        // This looks for a whole message equal to the text, so its spelling must match the logged
        // one exactly.
        Assert.Contains("issue with levle list!c", Logged.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// With one path in each list, asking for level 1 is enough to tell which list is in use.
    /// </summary>
    private static LevelList List(string name, bool zoom, string path) => new() { _name = name, zoom = zoom, _levelsPath = [path] };
}
