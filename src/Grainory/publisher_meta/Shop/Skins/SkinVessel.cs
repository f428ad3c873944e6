using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Orvane.Shop;

/// <summary>
/// The lit front of a skin's vessel: the half of the glass that faces the player, as a 3D shell over the skin's
/// picture, with a material that can be cut by depth. A goal's reveal moves that cut, so it is made before the
/// goal's other components take their copies of it.
/// </summary>
[ExecutionOrder(-50)]
public class SkinVessel : Component
{
    public SkinArtKind art;
    public Color tint = new(0.86f, 0.93f, 1f, 0.85f);

    protected override void OnCreate()
    {
        var filter = GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        var renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        filter.SharedMesh = Front(art);
        renderer.SharedMaterial = new Material(ShaderKind.Lit) { Name = $"{art} front", Color = tint };
    }

    /// <summary>The front shell of each vessel, sized to the goal it covers (0.84 wide, 1.05 high, centred).</summary>
    public static Mesh Front(SkinArtKind kind) => kind switch
    {
        SkinArtKind.Fishbowl => LitMeshes.FrontShell("fish bowl front", -0.5f, 0.42f, 12,
            y => 0.42f * MathF.Sqrt(MathF.Max(0.15f, 1f - y * y / 0.27f))),
        SkinArtKind.Beaker => LitMeshes.FrontShell("beaker front", -0.52f, 0.5f, 6, y => y > 0.4f ? 0.42f : 0.4f),
        _ => LitMeshes.FrontShell("jar front", -0.52f, 0.45f, 8, y => y > 0.32f ? 0.34f : 0.42f),
    };
}
