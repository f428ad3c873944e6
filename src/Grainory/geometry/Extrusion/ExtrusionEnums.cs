namespace Tavelo.Geometry;

public partial class PolygonExtrusion
{
    /// <summary>A flat mesh extruded along the plane normal or a curve, or an inflated pillow.</summary>
    public enum ExtrusionType { NORMAL = 0, SMOOTH = 1 }

    /// <summary>One 2D polygon collider with the holes as extra paths, or 3D mesh colliders.</summary>
    public enum COLLIDER_TYPE { COLLIDER_2d = 0, COLLIDER_3d = 1 }
}
