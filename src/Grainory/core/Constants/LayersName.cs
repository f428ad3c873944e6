/*
 * Layer names as compile-time strings, matching the members of LayersInt one for one, so a layer
 * added or renamed here needs its counterpart there.
 */
namespace Tavelo.Internal;

/// <summary>The project's physics layer names.</summary>
public static class LayersName
{
    public const string Default = "Default";
    public const string TransparentFX = "TransparentFX";
    /// <summary>
    /// The value contains a space and the member name does not, so nameof would give a different
    /// string.
    /// </summary>
    public const string IgnoreRaycast = "Ignore Raycast";
    public const string Water = "Water";
    public const string UI = "UI";
    public const string COLLECTIBLE = "COLLECTIBLE";
    public const string PLAYER = "PLAYER";
    public const string PostProcessing = "PostProcessing";
    public const string ENEMY = "ENEMY";
    public const string UI_BACKGROUND = "UI_BACKGROUND";
    public const string CUBE_ARRIVAL = "CUBE_ARRIVAL";
    public const string GROUND = "GROUND";
    public const string NOTWRITABLE = "NOTWRITABLE";
    public const string SAND = "SAND";
    public const string DESPAWNER = "DESPAWNER";
    public const string ONLYSAND = "ONLYSAND";
}
