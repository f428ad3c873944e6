using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// One bend of a <see cref="DeformableMesh"/>: the mesh's top edge is pushed down by <see cref="curvature"/>
/// around the deformer's local x, fading to nothing at <see cref="radius"/> either side.
/// </summary>
public class TaperDeformer : Component
{
    public float curvature;
    /// <summary>Half-width of the dent in the mesh's local units.</summary>
    public float radius = 0.15f;
}
