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
}
