/*
 * Checks that an EngineScoped slot, though held in a static field, keeps a separate value for each
 * engine.
 */
namespace Grainory.Engine.Tests;

public class EngineScopedTests
{
    private static readonly EngineScoped<int> Counter = new(7);
    /// <summary>
    /// Takes a function, so each engine builds its own list; one shared instance would carry
    /// "first" over.
    /// </summary>
    private static readonly EngineScoped<List<string>> Names = new(() => []);

    [Fact]
    public void Each_engine_starts_a_slot_afresh_and_sees_only_its_own_writes()
    {
        using (var first = new GameEngine())
        {
            Counter.Value = 9;
            Names.Value.Add("first");
            Assert.Equal(9, Counter.Value);
            Assert.Equal(["first"], Names.Value);
        }
        using var second = new GameEngine();
        Assert.Equal(7, Counter.Value);
        Assert.Empty(Names.Value);
        // The function runs once per engine, not on every read.
        Assert.Same(Names.Value, Names.Value);
        Counter.Value = 3;
        Assert.Equal(3, Counter.Value);
    }
}
