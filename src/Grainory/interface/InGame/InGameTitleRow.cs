using System.Numerics;

namespace Tavelo.Grainory;

/// <summary>
/// Where the logo and the level text stand before a level starts, in canvas units from the canvas's top centre:
/// one row under the top bar's buttons and coin pill, between the settings gear and the shop button, still inside
/// the top band the level's camera keeps clear of pieces. The row's middle is left to the moves count, whose box
/// reaches down into it in a scene without the drawing part's counter.
/// </summary>
public static class InGameTitleRow
{
    public const float Top = 184f;
    public const float Height = 70f;
    public static readonly Vector2 LogoCentre = new(-245f, -(Top + Height / 2f));
    public static readonly Vector2 LogoSize = new(230f, Height);
    public static readonly Vector2 LevelCentre = new(210f, -(Top + Height / 2f));
    public static readonly Vector2 LevelSize = new(170f, Height);
}
