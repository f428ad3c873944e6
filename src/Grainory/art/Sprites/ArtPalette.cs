/*
 * Holds immutable colour sets parsed from HTML hex strings when the type is initialised, and
 * gathers them in one list. Static members initialise in textual order, so the shared colours have
 * to stand above the presets that copy them, and the presets above the list.
 */
using Grainory.Engine.Mathematics;

namespace Grainory.Art.Sprites;

/// <summary>
/// The colours every generated sprite is drawn from. Backgrounds sit in the middle of the lightness
/// range so that light salt and dark pepper both stand out on them.
/// </summary>
public sealed record ArtPalette(
    string Name,
    Color BackgroundTop,
    Color BackgroundBottom,
    Color Wall,
    Color Salt,
    Color Pepper,
    Color Glass,
    Color Accent,
    Color Text)
{
    /// <summary>
    /// Runs inside the static initialisers, so one malformed string surfaces as a
    /// TypeInitializationException and leaves the whole type unusable.
    /// </summary>
    private static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : throw new FormatException($"bad colour '{html}'");

    /// <summary>
    /// Shared by all five presets, which differ only in background, wall, glass and accent.
    /// </summary>
    private static readonly Color SaltWhite = Hex("#FFFBF2");
    private static readonly Color PepperBlack = Hex("#24212B");
    private static readonly Color Ink = Hex("#2E3440");

    public static ArtPalette Lagoon { get; } = new("Lagoon", Hex("#3FA7B5"), Hex("#2A7D96"), Hex("#1D4E63"), SaltWhite, PepperBlack, Hex("#E6F8FF"), Hex("#FFB545"), Ink);
    public static ArtPalette Coral { get; } = new("Coral", Hex("#E57B6B"), Hex("#C4566A"), Hex("#6E2A45"), SaltWhite, PepperBlack, Hex("#FFF0EC"), Hex("#FFD24A"), Ink);
    public static ArtPalette Meadow { get; } = new("Meadow", Hex("#6FA64E"), Hex("#4F9150"), Hex("#2D5B3A"), SaltWhite, PepperBlack, Hex("#F0FFE8"), Hex("#FF9F43"), Ink);
    public static ArtPalette Dusk { get; } = new("Dusk", Hex("#9F82D6"), Hex("#6C5CB8"), Hex("#3A2F6E"), SaltWhite, PepperBlack, Hex("#F3EEFF"), Hex("#FFC857"), Ink);
    public static ArtPalette Sunset { get; } = new("Sunset", Hex("#D98A30"), Hex("#D26A3C"), Hex("#7A3426"), SaltWhite, PepperBlack, Hex("#FFF6E5"), Hex("#5BC0EB"), Ink);

    /// <summary>
    /// Moved above the presets, this list would be filled with nulls.
    /// </summary>
    public static IReadOnlyList<ArtPalette> Presets { get; } = [Lagoon, Coral, Meadow, Dusk, Sunset];
}
