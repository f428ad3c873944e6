/*
 * Runs LayerRule over the fixture types with a two-folder order, core below gameplay. FolderOf
 * assigns the folders by type, so the tests need no source tree. Each theory row must give exactly
 * one upward reference, and the downward use must give none.
 */
using Grainory.Tests.Architecture.Fixtures;

namespace Grainory.Tests.Architecture;

public sealed class LayerRuleTests
{
    private static readonly LayerRule Rule = new(["core", "gameplay"]);

    private static string FolderOf(Type t) =>
        t == typeof(HighPiece) || t == typeof(HighAttribute) || t == typeof(HighUsesLow) ? "gameplay" : "core";

    [Theory]
    [InlineData(typeof(LowByField), typeof(HighPiece))]
    [InlineData(typeof(LowByBase), typeof(HighPiece))]
    [InlineData(typeof(LowByBody), typeof(HighPiece))]
    [InlineData(typeof(LowByLambda), typeof(HighPiece))]
    [InlineData(typeof(LowByGenericArgument), typeof(HighPiece))]
    [InlineData(typeof(LowByAttribute), typeof(HighAttribute))]
    [InlineData(typeof(LowBySignature), typeof(HighPiece))]
    public void A_new_upward_reference_is_caught_however_it_is_spelt(Type low, Type high)
    {
        // Outermost brings in nested types such as the closure class behind LowByLambda, whose
        // uses are then reported under the outer type's name.
        var types = typeof(HighPiece).Assembly.GetTypes().Where(t => TypeReferences.Outermost(t) == low);

        var found = Rule.UpwardReferences(types, FolderOf);

        Assert.Equal([new UpwardReference(low.FullName!, "core", high.FullName!, "gameplay")], found);
    }

    [Fact]
    public void A_reference_down_the_order_is_allowed() =>
        Assert.Empty(Rule.UpwardReferences([typeof(HighUsesLow)], FolderOf));
}
