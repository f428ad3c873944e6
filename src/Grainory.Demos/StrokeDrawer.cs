/*
 * Turns finger events, or a ready list of points, into line objects with matching edge colliders.
 * Both routes go through Begin, Add and End in that order. The field _line is the stroke in
 * progress and is null between strokes, while _points holds its points and is reused by the next
 * one. The input handlers are added on activation and removed again on deactivation.
 */
using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Grainory.Demos;

/// <summary>Turns mouse strokes into lines with an edge collider the grains roll on.</summary>
internal sealed class StrokeDrawer : Component
{
    private const float MinDistance = 0.1f;
    private const float Width = 0.15f;
    private readonly List<Vector3> _points = [];
    private LineRenderer? _line;

    private InputModule Input => Engine.Module<InputModule>();

    protected override void OnActivated()
    {
        Input.FingerStart.Add(OnFingerStart);
        Input.FingerDown.Add(OnFingerDown);
        Input.FingerUp.Add(OnFingerUp);
    }

    protected override void OnDeactivated()
    {
        Input.FingerStart.Remove(OnFingerStart);
        Input.FingerDown.Remove(OnFingerDown);
        Input.FingerUp.Remove(OnFingerUp);
    }

    /// <summary>Draws a whole stroke at once, as if the mouse had traced it.</summary>
    public void Draw(IEnumerable<Vector2> points)
    {
        Begin();
        foreach (var p in points) Add(new Vector3(p, 0));
        End();
    }

    private void OnFingerStart(Finger finger) => Begin();

    private void OnFingerDown(Finger finger)
    {
        // The third component is the depth from the camera to the plane z = 0, 10 for a camera at
        // z -10. Without a main camera the point is dropped.
        if (Camera.Main is { } cam) Add(cam.ScreenToWorldPoint(new Vector3(finger.ScreenPosition, -cam.Transform.Position.Z)) with { Z = 0 });
    }

    private void OnFingerUp(Finger finger) => End();

    private void Begin()
    {
        _points.Clear();
        var o = new SceneObject("stroke");
        _line = o.AddComponent<LineRenderer>();
        _line.StartWidth = _line.EndWidth = Width;
        _line.NumCapVertices = 4;
        _line.NumCornerVertices = 3;
        _line.StartColor = new Color(0.15f, 0.2f, 0.45f);
        _line.EndColor = new Color(0.3f, 0.35f, 0.7f);
    }

    private void Add(Vector3 p)
    {
        if (_line is null) return;
        // Skips points that barely moved, so a resting finger adds no duplicates; the first point
        // is always taken.
        if (_points.Count > 0 && Vector3.Distance(_points[^1], p) <= MinDistance) return;
        _points.Add(p);
        _line.SetPositions(_points.ToArray());
        if (_points.Count >= 2) UpdateEdge(_line, _points);
    }

    private void End()
    {
        // A click without movement leaves fewer than two points, hence no collider, and its object
        // is removed. Longer strokes stay in the scene.
        if (_line is not null && _points.Count < 2) Engine.Destroy(_line.SceneObject);
        _line = null;
    }

    /// <summary>The edge collider follows the stroke, as thick as it is drawn.</summary>
    private static void UpdateEdge(LineRenderer line, List<Vector3> points)
    {
        var edge = line.GetComponent<EdgeCollider2D>() ?? line.AddComponent<EdgeCollider2D>();
        // Half the width on either side of the edge, 0.075, makes up the drawn 0.15.
        edge.EdgeRadius = Width * 0.5f;
        var flat = new Vector2[points.Count];
        for (var i = 0; i < flat.Length; i++) flat[i] = new Vector2(points[i].X, points[i].Y);
        edge.SetPoints(flat);
    }
}
