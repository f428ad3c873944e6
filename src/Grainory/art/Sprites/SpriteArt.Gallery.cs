namespace Grainory.Art.Sprites;

public static partial class SpriteArt
{
    /// <summary>Every sprite drawn with one palette, in a fixed order (for previews and checks).</summary>
    public static IReadOnlyList<ArtImage> Gallery(ArtPalette palette) =>
    [
        Background(palette), WallTile(palette), WallBlock(palette),
        Grain(palette.Salt), Grain(palette.Pepper), Glass(palette), SaltShaker(palette), PepperMill(palette),
        Button(palette.Accent), Panel(Engine.Mathematics.Color.White), Coin(), Star(), CheckMark(), Cross(), Padlock(), Heart(),
        Pencil(), Eraser(), Undo(Engine.Mathematics.Color.White), HandPointer(palette), Chest(), WheelSegment(8, palette.Accent),
    ];
}
