using Grainory.Engine.Physics3D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>Shows copies of a <see cref="PolygonExtrusion"/>'s mesh object under its own object, rebuilt whenever the source builds.</summary>
public class PolygonExtrusionClone : Component
{
    public PolygonExtrusion? polygonExtrusionHoleSource;
    public List<SceneObject> goClones = [];

    protected override void OnCreate() => polygonExtrusionHoleSource?.AddClone(this);

    protected override void OnDestroyed()
    {
        if (polygonExtrusionHoleSource.Exists()) polygonExtrusionHoleSource!.RemoveClone(this);
        EraseClones();
    }

    public void BuildClones(MeshFilter? holder) => BuildClones(holder is null ? [] : [holder]);

    public void BuildClones(IReadOnlyList<MeshFilter> holders)
    {
        EraseClones();
        if (polygonExtrusionHoleSource is null) return;
        for (var i = 0; i < holders.Count; i++)
        {
            var source = holders[i].SceneObject;
            var copy = new SceneObject(Engine, "clone_" + i, Transform);
            copy.Transform.LocalScale = source.Transform.LocalScale;
            copy.Transform.LocalPosition = source.Transform.LocalPosition;
            copy.Transform.LocalRotation = source.Transform.LocalRotation;
            copy.AddComponent<MeshFilter>().SharedMesh = holders[i].SharedMesh;
            if (source.GetComponent<MeshRenderer>() is { } renderer)
            {
                var r = copy.AddComponent<MeshRenderer>();
                r.SharedMaterial = renderer.SharedMaterial;
                r.ReceiveShadows = renderer.ReceiveShadows;
                r.SortingOrder = renderer.SortingOrder;
                // A copy with a renderer sits at twice the source object's local position.
                copy.Transform.LocalPosition += source.Transform.LocalPosition;
            }
            // The collider's own surface: a concave collider made of pieces is copied as its first piece.
            if (source.GetComponent<MeshCollider3D>() is { } collider)
                copy.AddComponent<MeshCollider3D>().SetMesh(collider.Vertices, collider.Triangles);
            goClones.Add(copy);
        }
    }

    public void EraseClones()
    {
        if (goClones.Count == 0) return;
        foreach (var o in goClones)
            if (o.Exists()) Engine.Destroy(o);
        goClones = [];
    }
}
