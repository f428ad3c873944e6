using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Plumora;

/// <summary>
/// A track section of the earlier runner: a curve sampled into points, its ground meshes laid along splines, and
/// the objects kept on the curve. Only the editor's template-opened hook sets it up.
/// </summary>
public class Portion : Component, ITemplateStageListener
{
    public const int GroundLayer = 12;
    public const float EditorPrecision = 0.2f;

    public BezierCurve? bezierPath;
    public float curveLength;
    public List<BezierPos> _bezierPoints = [];
    public Transform? startPos;
    public Transform? endPos;
    public float realCurveLength;
    public Level? currentLevel;
    public Vector3 _offset = Vector3.Zero;

    public bool HaveCoins => GetComponentInChildren<NewCoin3D>(true) is not null;

    /// <summary>
    /// Samples the curve every <paramref name="precision"/> and sums the sampled chords into <see cref="curveLength"/>;
    /// then widens the ground along splines by <paramref name="groundScale"/> and puts the curve's objects back
    /// on it (their side offsets scaled by the ground scale), moved by the section's offset and <paramref name="xOffset"/>.
    /// </summary>
    public void Init(bool isPlayer, float precision, float groundScale, int numberOfOpponents, float xOffset, Material? playerMaterial, Level? level)
    {
        currentLevel = level;
        if (bezierPath is null) return;
        bezierPath.Init(true);
        _bezierPoints = bezierPath.CurveExtract([precision], false, true);
        curveLength = 0f;
        for (var i = 1; i < _bezierPoints.Count; i++) curveLength += Vector3.Distance(_bezierPoints[i - 1].position, _bezierPoints[i].position);
        realCurveLength = bezierPath.totalCurveLength;

        foreach (var ground in GetComponentsInChildren<MeshAlongSplineV2>(true))
        {
            if (ground.layerForColliders.layerIndex != GroundLayer) continue;
            ground.scale = new Vector3(groundScale, ground.scale.Y, ground.scale.Z);
            ground.updateSpline = true;
            ground.FastInit(true);
        }
        if (GlobalVariables.instance is { swapMeshes: true } settings)
            MeshSwap.Apply(GetComponentsInChildren<BezierMeshBender>(true), settings.meshesToSwap);
        foreach (var onCurve in GetComponentsInChildren<TemplateAlongCurve>(true))
        {
            if (onCurve.bezierCurve != bezierPath) continue;
            // Placing resets the local position, so the shift never adds up over several set-ups.
            onCurve.UpdateTemplatePosition(groundScale);
            onCurve.Transform.LocalPosition += _offset + new Vector3(xOffset, 0f, 0f);
        }
    }

    /// <summary>Removes what every mesh-along-spline under it generated and stops their updates.</summary>
    public void DestroyPortion()
    {
        foreach (var ground in GetComponentsInChildren<MeshAlongSplineV2>(true))
        {
            ground.DestroyObjects(0);
            ground.updateSpline = false;
        }
    }

    /// <summary>The world point of the curve at <paramref name="distance"/> along it, clamped to its ends; null without a curve.</summary>
    public Vector3? GetCurvePositionAt(float distance)
    {
        if (bezierPath?.GetBezierPointAt(distance) is not { } sample) return null;
        return Vector3.Transform(sample.position, bezierPath.Transform.LocalToWorld);
    }

    public void SetOffset(Vector3 offset) => _offset = offset;

    public void OnTemplateOpened() => Init(true, EditorPrecision, 1f, 0, 0f, null, GetComponentInParent<Level>());
    public void OnTemplateSaving() { }
    public void OnTemplateSaved() { }
    public void OnTemplateClosing() => DestroyPortion();
}
