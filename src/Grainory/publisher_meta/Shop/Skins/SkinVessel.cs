using Grainory.Art.Sprites;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Orvane.Shop;

/// <summary>
/// The lit front of a skin's vessel: the half of the glass that faces the player, as a 3D shell over the skin's
/// picture. The template gives its renderer a lit material, whose depth cut the goal's reveal moves.
/// </summary>
public class SkinVessel : Component
{
    public SkinArtKind art;

    protected override void OnCreate() =>
        (GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>()).SharedMesh = Front(art);

    /// <summary>The front shell of each vessel, sized to the goal it covers (0.84 wide, 1.05 high, centred).</summary>
    public static Mesh Front(SkinArtKind kind) => kind switch
    {
        SkinArtKind.Fishbowl => LitMeshes.FrontShell("fish bowl front", FishbowlOutline.Floor, FishbowlOutline.Neck, 12, FishbowlOutline.HalfWidth),
        SkinArtKind.Beaker => LitMeshes.FrontShell("beaker front", -0.52f, 0.5f, 6, y => y > 0.4f ? 0.42f : 0.4f),
        _ => LitMeshes.FrontShell("jar front", -0.52f, 0.45f, 8, y => y > 0.32f ? 0.34f : 0.42f),
    };
}
