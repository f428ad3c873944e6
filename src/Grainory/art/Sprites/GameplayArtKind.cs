namespace Tavelo.Grainory;

/// <summary>The pictures level pieces are drawn with.</summary>
public enum GameplayArtKind
{
    None,
    Grain,
    Glass,
    SaltShaker,
    PepperMill,
    WallBlock,
    Background,
    Checkmark,
    Cross,
    /// <summary>The round plate behind a goal's material badge.</summary>
    BadgePlate,
    /// <summary>A few grains: the material a goal wants, tinted in that material's colour.</summary>
    BadgeGrains,
    /// <summary>A pencil struck through: no line may be drawn here.</summary>
    NoDrawing,
}
