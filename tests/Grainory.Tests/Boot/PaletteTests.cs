/*
 * Checks how a level number picks a palette and how ColorManager puts that palette's colours on
 * materials. The theory tests the arithmetic of PaletteIndex.Of alone, while the facts build
 * ColorManager assets in the test engine. SetColors writes into the Material objects the test
 * made, so the results are read from those. Levels count from 1 and palette indices from 0, and
 * some ColorManager calls take the one and some the other.
 */
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Tests.Core;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

public class PaletteTests : CoreTestBase
{
    /// <summary>
    /// The index is (level − 1) / frequency, modulo the number of palettes. With frequency 3 and
    /// two palettes, level 3 gives 2 / 3 = 0, level 4 gives 3 / 3 = 1 and level 7 gives 6 / 3 = 2,
    /// which wraps to 0.
    /// </summary>
    [Theory]
    // level, frequency, palettes → palette index
    [InlineData(1, 0, 4, 0)]
    [InlineData(9, 0, 4, 0)]
    [InlineData(1, -1, 4, 0)]
    [InlineData(6, -1, 4, 1)]     // (6 − 1) mod 4
    [InlineData(21, 5, 4, 0)]     // (20 / 5) mod 4
    [InlineData(3, 3, 2, 0)]
    [InlineData(4, 3, 2, 1)]
    [InlineData(7, 3, 2, 0)]
    [InlineData(6, -7, 4, 1)]     // a stored frequency below −1 counts as −1
    [InlineData(0, -1, 4, 3)]     // level 0 wraps to the last palette, never a negative index
    [InlineData(-2, 2, 3, 2)]     // (−3 / 2 = −1) wraps to 2
    public void PaletteOfALevel(int level, int frequency, int palettes, int expected) =>
        Assert.Equal(expected, PaletteIndex.Of(level, frequency, palettes));

    [Fact]
    public void Colours_FollowTheLevelsPalette_AndAMissingKeyIsWhiteWithAWarning()
    {
        var frequency = Engine.Assets.Create<GlobalPrefsInt>("PALETTE_FREQUENCY", f => f.defaultValue = 1);
        // Both materials start black, a colour no palette holds, so an untouched material can be
        // told from a painted one.
        var sky = new Material(ShaderKind.UnlitColor) { Color = Color.Black };
        var ground = new Material(ShaderKind.UnlitColor) { Color = Color.Black };
        var colours = Engine.Assets.Create<ColorManager>("Colours", c =>
        {
            c.changeColorFrequency = frequency;
            c.levelColors =
            [
                new(new Dictionary<string, Color> { ["sky1"] = Color.Red, ["ground"] = Color.Green }),
                new(new Dictionary<string, Color> { ["sky1"] = Color.Blue }),
            ];
            c.dicoKeyMat = new() { ["sky1"] = [new QvMaterial { material = sky }], ["ground"] = [new QvMaterial { material = ground }] };
        });

        // With frequency 1, level 2 gives (2 − 1) mod 2 = 1, the second palette.
        colours.SetColors(2);
        Assert.Equal(Color.Blue, sky.Color);
        Assert.Equal(Color.Black, ground.Color); // palette 1 has no ground colour: left as it was
        Assert.True(colours.ContainsColor(4, "ground"));  // palette indices wrap: 4 of 2 is palette 0
        // This argument is a palette index, 5 mod 2 = 1, whereas GetColor below takes a level.
        Assert.False(colours.ContainsColor(5, "ground"));

        Assert.Equal(Color.Red, colours.GetColor(1, "sky1"));
        Assert.Equal(Color.White, colours.GetColor(2, "ground"));
        Assert.Contains(Logged.Messages(LogLevel.Warning), m => m.Contains("level 2 has no colour 'ground'"));
    }

    [Fact]
    public void TheKeyChoices_AreThePaletteAssetsKeysInFirstSeenOrder()
    {
        Assert.Empty(MyStructKEY.FilteredEnum());
        var colours = Engine.Assets.Create<ColorManager>("Colours", c => c.levelColors =
        [
            new(new Dictionary<string, Color> { ["sky1"] = Color.Red, ["ground"] = Color.Green }),
            new(new Dictionary<string, Color> { ["top"] = Color.Blue, ["sky1"] = Color.Blue }),
        ]);
        colours.INIT();
        colours.Refresh();
        // A key shared by both palettes is listed once, at its first place, so "top" comes last
        // although it leads its own palette.
        Assert.Equal(["sky1", "ground", "top"], MyStructKEY.FilteredEnum());
    }
}
