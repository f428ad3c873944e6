namespace Tavelo.Geometry;

/// <summary>Which rule places a node's two handles when the curve is rebuilt.</summary>
public enum NodeType
{
    Free = 0,
    Aligned = 1,
    Mirrored = 2,
    Corner = 3,
    SmoothAligned = 4,
    SmoothMirrored = 5,
}

/// <summary>What <see cref="BezierCurve.GetBezierPointList"/> lists, one vector per sample.</summary>
public enum BEZIER_POINT_TYPE
{
    POSITION = 0,
    GLOBAL_POSITION = 1,
    TANGENT = 2,
    GLOBAL_TANGENT = 3,
    NORMAL = 4,
    GLOBAL_NORMAL = 5,
    PERPENDICULAR = 6,
    GLOBAL_PERPENDICULAR = 7,
    ROTATION = 8,
    GLOBAL_ROTATION = 9,
}
