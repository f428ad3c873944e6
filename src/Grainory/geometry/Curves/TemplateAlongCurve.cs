/*
 * Places its object from one curve sample: OnFirstFrame and Init both end in
 * UpdateTemplatePosition, which does the work, so a field changed later shows only after another
 * call to it.
 */
using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>Keeps its object at a distance along a curve, with side, height and depth offsets (the curve's local space).</summary>
public class TemplateAlongCurve : Component
{
    public BezierCurve? bezierCurve;
    public float distance;
    public float normalShift;
    public float deltaXPosition;
    public float deltaZPosition;
    public Vector3 localRotation;

    protected override void OnFirstFrame() => UpdateTemplatePosition(1f);

    public void Init(float d, float s)
    {
        distance = d;
        normalShift = s;
        UpdateTemplatePosition(1f);
    }

    public void UpdateTemplatePosition(float groundScale)
    {
        if (bezierCurve is null) return;
        bezierCurve.Init(false);
        // Clamping holds the object at the curve's ends: with length 10, distance 9 and
        // deltaZPosition 3 give 10, not 12.
        var d = Math.Clamp(distance + deltaZPosition, 0f, bezierCurve.totalCurveLength);
        if (bezierCurve.GetBezierPointFastLerpAt(d, false) is not { } s) return;
        // groundScale stretches only the sideways offset; normalShift is used as it is.
        Transform.LocalPosition = s.position + s.normal * normalShift + s.right * deltaXPosition * groundScale;
        Transform.LocalRotation = s.rotation * VectorMath.Euler(localRotation);
    }
}
