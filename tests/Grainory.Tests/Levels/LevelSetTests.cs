using Tavelo.Grainory;

namespace Grainory.Tests.Levels;

public class LevelSetTests
{
    [Fact]
    public void The_list_holds_twenty_levels_or_more_each_with_its_solution()
    {
        var names = ShippedLevels.Names();
        Assert.True(names.Count >= 20, $"{ShippedLevels.ListName} holds {names.Count} levels");
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var name in names)
        {
            var solution = SolutionFile.Load(ShippedLevels.ContentRoot, name);
            Assert.Equal(name, solution.Level);
            // About 7 s of play per portion; four portions stay within 35 s.
            Assert.True(solution.Seconds <= 35f, $"{name}: a replay of {solution.Seconds} s is too long for the suite");
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void The_recorded_solution_wins(int number)
    {
        using var play = new LevelPlay(number);
        Assert.Equal(play.Stage.PortionCount, play.Solution.Portions.Count);
        Assert.True(play.Solution.StrokeCount <= play.Stage.MoveBudgetOfLevel, $"{play.Solution.StrokeCount} strokes, {play.Stage.MoveBudgetOfLevel} moves");

        var outcome = play.ReplaySolution();

        Assert.True(outcome.Won, $"{ShippedLevels.Name(number)}: {outcome}; " + string.Join("; ", play.Stage.GoalReport()));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void Drawing_nothing_does_not_win(int number)
    {
        using var play = new LevelPlay(number);

        var outcome = play.DrawNothing();

        Assert.False(outcome.Won, $"{ShippedLevels.Name(number)} wins by itself");
        Assert.Equal(0, play.Stage.Portions.CurrentPortionIndex);
    }
}
