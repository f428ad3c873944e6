using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;

namespace Tavelo.Grainory;

/// <summary>
/// Makes a curve-built piece (a <see cref="PolygonExtrusion"/> on the same object) a wall of its portion: the mesh
/// it builds joins the portion's <see cref="Decor"/> walls, so it takes the level's wall colour.
/// </summary>
public class ExtrudedWall : Component
{
    protected override void OnCreate()
    {
        if (GetComponent<PolygonExtrusion>() is { } extrusion) extrusion.SetCallback(Register);
    }

    private void Register(PolygonExtrusion extrusion)
    {
        if (extrusion.newMeshFilter?.GetComponent<MeshRenderer>() is not { } renderer) return;
        if (SceneObject.GetComponentInParent<Decor>() is { } decor && !decor.walls.Contains(renderer)) decor.walls.Add(renderer);
        // Built after the portion's colours were applied: take them now.
        if (LevelHost.Current?.GetCurrentColorData() is { } set) renderer.SharedMaterial = set.wall;
    }
}
