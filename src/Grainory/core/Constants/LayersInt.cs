/*
 * Compile-time layer numbers, usable in switch labels and bit shifts; a layer's mask is 1 <<
 * number, so GROUND (12) gives 4096.
 */
namespace Tavelo.Internal;

/// <summary>The project's physics layer numbers (layer 3 has no name).</summary>
public static class LayersInt
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int COLLECTIBLE = 6;
    public const int PLAYER = 7;
    public const int PostProcessing = 8;
    public const int ENEMY = 9;
    public const int UI_BACKGROUND = 10;
    public const int CUBE_ARRIVAL = 11;
    public const int GROUND = 12;
    public const int NOTWRITABLE = 13;
    public const int SAND = 14;
    public const int DESPAWNER = 15;
    /// <summary>
    /// Same number as TemplateWorld.LayerLevel1, so a level 1 mask, 1 &lt;&lt; 16, selects this
    /// layer too.
    /// </summary>
    public const int ONLYSAND = 16;
}
