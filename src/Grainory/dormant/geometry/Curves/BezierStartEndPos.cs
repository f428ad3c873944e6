using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>Where a start/end marker snaps on its curve.</summary>
public enum SNAP_TYPE { NONE = 0, START = 1, END = 2 }

/// <summary>A marker that authoring tools snap to a curve's start or end.</summary>
public class BezierStartEndPos : Component
{
    public BezierCurve? bezierCurve;
    public SNAP_TYPE autoSnap;
    public bool snapPosition = true;
    public bool snapRotation = true;
}
