/*
 * Names the palette keys as compile-time constants; their values are copied into assemblies that
 * use them, which need rebuilding after a change.
 */
namespace Tavelo.Internal;

/// <summary>The colour keys of the palettes.</summary>
public static class ColorsName
{
    public const string bullet = "bullet";
    public const string ennemy = "ennemy";
    public const string decor = "decor";
    public const string fog = "fog";
    public const string ground = "ground";
    public const string sky1 = "sky1";
    public const string sky2 = "sky2";
    public const string plunger = "plunger";
    public const string ennemyGameOver = "ennemyGameOver";
}
