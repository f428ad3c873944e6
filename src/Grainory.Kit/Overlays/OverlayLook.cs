using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Services;

namespace Grainory.Kit.Overlays;

/// <summary>A nine-sliced sprite: the image and its border (left, bottom, right, top) in pixels.</summary>
public sealed record SlicedSprite(Sprite Sprite, Vector4 Border);

/// <summary>
/// How the kit's overlays look and speak: the game hands in its panel and button art and its translation, so
/// adverts, prompts, the debug panel and the game's own panels share one look. Without it the overlays use
/// flat rounded-off colours and show their texts as they stand.
/// </summary>
public sealed class OverlayLook
{
    private static readonly OverlayLook Plain = new();

    /// <summary>The look every overlay of the running engine uses; the game sets it once at start-up, and a new
    /// engine starts with the plain look.</summary>
    public static OverlayLook Current
    {
        get => Service<OverlayLook>.Instance ?? Plain;
        set => (GameEngine.CurrentOrNull ?? throw new InvalidOperationException("the overlay look belongs to a running engine")).Services.Set(value);
    }

    public Func<string, string> Translate { get; init; } = static term => term;
    /// <summary>Builds a panel face of a colour; null for a flat rectangle.</summary>
    public Func<Color, SlicedSprite>? PanelArt { get; init; }
    /// <summary>Builds a button face of a colour; null for a flat rectangle.</summary>
    public Func<Color, SlicedSprite>? ButtonArt { get; init; }
    public Color Shade { get; init; } = new(0.05f, 0.05f, 0.1f, 0.6f);
    public Color PanelFace { get; init; } = new(0.98f, 0.97f, 0.94f);
    public Color Ink { get; init; } = new(0.18f, 0.2f, 0.25f);
    public Color Accent { get; init; } = new(0.3f, 0.72f, 0.42f);
    public Color Quiet { get; init; } = new(0.55f, 0.6f, 0.68f);
}
