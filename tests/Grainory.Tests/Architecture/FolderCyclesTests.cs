using Grainory.Tests.Architecture.Fixtures;

namespace Grainory.Tests.Architecture;

public sealed class FolderCyclesTests
{
    // HighUsesLow uses LowByField, which uses HighPiece: a loop when HighPiece sits back in HighUsesLow's folder.
    private static readonly Type[] Chain = [typeof(HighUsesLow), typeof(LowByField), typeof(HighPiece)];

    private static Func<Type, string> Placing(string upper, string lower, string piece) => t =>
        t == typeof(HighUsesLow) ? upper : t == typeof(LowByField) ? lower : t == typeof(HighPiece) ? piece : "elsewhere/";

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
}
