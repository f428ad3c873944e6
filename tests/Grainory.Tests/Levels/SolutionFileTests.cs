/*
 * Checks how a solution's JSON text becomes portions, strokes and waits, how malformed text is
 * refused, and how a level name maps to its solution's name. The parsing tests pass the text and a
 * file name straight to SolutionFile.Parse, so they read nothing from disk.
 */
using Tavelo.Grainory;

namespace Grainory.Tests.Levels;

public class SolutionFileTests
{
    [Fact]
    public void A_solution_reads_its_portions_strokes_and_waits()
    {
        var solution = SolutionFile.Parse("""
            { "level": "levels/level-009", "seconds": 12.5,
              "portions": [ { "strokes": [ [[0, 1], [1, 0]], [[-1, 2], [-2, 1], [-2.5, 0.5]] ] }, { "wait": 1.5, "strokes": [] } ] }
            """, "level-009.json");

        Assert.Equal("levels/level-009", solution.Level);
        Assert.Equal(12.5f, solution.Seconds);
        Assert.Equal(2, solution.Portions.Count);
        Assert.Equal(2, solution.StrokeCount);
        // The indexes are portion 0, its second stroke, that stroke's third point. The stroke
        // total above is 2 + 0, as the second portion holds just a wait.
        Assert.Equal(new System.Numerics.Vector2(-2.5f, 0.5f), solution.Portions[0].Strokes[1][2]);
        Assert.Equal(1.5f, solution.Portions[1].Wait);
    }

    /// <summary>
    /// Paths in the messages count from zero. The stroke and wait rows leave out "seconds" and
    /// still expect the portion's own message.
    /// </summary>
    [Theory]
    [InlineData("{ \"portions\": [] }", "field 'level': missing")]
    [InlineData("{ \"level\": \"l\", \"seconds\": 0, \"portions\": [] }", "field 'seconds': must be above 0")]
    [InlineData("{ \"level\": \"l\", \"portions\": [ { \"strokes\": [ [[0, 1]] ] } ] }", "field 'portions[0].strokes[0]': a stroke is a list of at least two")]
    [InlineData("{ \"level\": \"l\", \"portions\": [ { \"strokes\": [ [[0, 1], [1, \"x\"]] ] } ] }", "field 'portions[0].strokes[0][1]': must be a number")]
    [InlineData("{ \"level\": \"l\", \"portions\": [ { \"wait\": -1, \"strokes\": [] } ] }", "field 'portions[0].wait': must not be negative")]
    [InlineData("{ \"level\": ", "invalid JSON")]
    public void A_malformed_solution_names_the_file_and_the_field(string json, string problem)
    {
        // Assert.Throws takes the exact type, so cut-off JSON must also surface as a
        // FormatException and not as the JSON reader's own exception.
        var e = Assert.Throws<FormatException>(() => SolutionFile.Parse(json, "broken.json"));

        Assert.StartsWith("broken.json: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_level_finds_its_solution_by_its_file_name()
    {
        Assert.Equal("levels/solutions/level-014", SolutionFile.NameFor("levels/level-014"));
    }
}
