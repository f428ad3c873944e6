/*
 * Checks FolderCycles on a chain of three fixture types whose folders are given by a function
 * instead of being read from source files. Placing builds that function, so moving HighPiece alone
 * turns the chain into a loop or a straight line. One test expects the knots as folder names
 * joined by " + ", and the other passes such a knot back to get the uses that tie it.
 */
using Grainory.Tests.Architecture.Fixtures;

namespace Grainory.Tests.Architecture;

public sealed class FolderCyclesTests
{
    // HighUsesLow uses LowByField, which uses HighPiece: a loop when HighPiece sits back in HighUsesLow's folder.
    private static readonly Type[] Chain = [typeof(HighUsesLow), typeof(LowByField), typeof(HighPiece)];

    private static Func<Type, string> Placing(string upper, string lower, string piece) => t =>
        t == typeof(HighUsesLow) ? upper : t == typeof(LowByField) ? lower : t == typeof(HighPiece) ? piece : "elsewhere/";

    /// <summary>
    /// The last row closes the same loop as the first, but its folders lie under gameplay and core,
    /// so no knot is expected.
    /// </summary>
    [Theory]
    [InlineData("gameplay/Levels", "gameplay/Drawing", "gameplay/Levels", "gameplay/Drawing + gameplay/Levels")]
    [InlineData("gameplay/Levels", "gameplay/Drawing", "gameplay/Pieces", null)]
    [InlineData("gameplay/", "gameplay/Drawing", "gameplay/", "gameplay/ + gameplay/Drawing")]
    [InlineData("gameplay/Levels", "core/Drawing", "gameplay/Levels", null)]
    public void A_loop_between_sub_folders_of_one_folder_is_found(string upper, string lower, string piece, string? knot)
    {
        var found = FolderCycles.Of(Chain, Placing(upper, lower, piece));

        Assert.Equal(knot is null ? [] : [knot], found);
    }

    [Fact]
    public void A_knot_is_shown_by_the_uses_that_tie_its_sub_folders()
    {
        // LowByBody, in a sub-folder of its own, uses HighPiece too, but from outside the knot.
        Type[] types = [.. Chain, typeof(LowByBody)];
        string Place(Type t) => t == typeof(LowByBody) ? "gameplay/Pieces" : Placing("gameplay/Levels", "gameplay/Drawing", "gameplay/Levels")(t);

        var links = FolderCycles.Links(types, Place, "gameplay/Drawing + gameplay/Levels");

        Assert.Equal(
        [
            "gameplay/Drawing -> gameplay/Levels: LowByField uses HighPiece",
            "gameplay/Levels -> gameplay/Drawing: HighUsesLow uses LowByField",
        ], links);
    }
}
