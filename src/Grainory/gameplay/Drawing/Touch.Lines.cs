using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

// Points, lines and their release.
public sealed partial class Touch
{
    private readonly Collider2D[] _notWritableHits = new Collider2D[8];
    private bool _zoneFlashedThisStroke;

    /// <summary>Adds one sampled point (a screen point whose z is its depth in front of the camera).</summary>
    public void Draw(Vector3 screenPos)
    {
        // Once a line has met a no-drawing zone the rest of the finger's path draws nothing, also the points
        // still to come from the same frame's move (a fast finger would otherwise start a line past the zone).
        if ((Ink && _noMoreInk) || _forbiddenWritableAreaTouched) return;
        if (NotWritableAreaAt(screenPos) is { } zone)
        {
            if (_currentPathRenderer.Exists() && _currentPathRenderer!.HasEnoughPoints)
            {
                _forbiddenWritableAreaTouched = true;
                // The line stops at the zone's edge; the player sees where and why.
                if (Cam is { } view) zone.ShowCut(view.ScreenToWorldPoint(screenPos));
                HapticHelper.Failure();
            }
            else if (!_zoneFlashedThisStroke)
            {
                // Nothing is drawn while the finger stays inside; once per stroke the zone shows why.
                _zoneFlashedThisStroke = true;
                zone.Flash();
            }
            ReleaseCurrentPath(_cutLineInSegments);
            return;
        }
        if (Cam is not { } camera) return;
        var world = camera.ScreenToWorldPoint(screenPos);
        var p = new Vector3(world.X, world.Y, lineZ);
        if (!_cutLineInSegments)
        {
            if (!_currentPathRenderer.Exists()) NewCurrentPathRenderer();
        }
        else if (_pathPositions.Count == 0)
        {
            NewCurrentPathRenderer();
            _pathPositions.Add(p);
            return;
        }
        var line = _currentPathRenderer!;
        var distance = _pathPositions.Count > 0 ? Vector3.Distance(_pathPositions[^1], p) : 0f;
        if (_pathPositions.Count > 0 && distance <= line.minDistanceLineRenderer) return;
        if (!Ink)
        {
            AddPoint(line, p);
            return;
        }
        var leftBefore = _maxDrawingLength - _drawingLength;
        _drawingLength = MathF.Min(_drawingLength + distance, _maxDrawingLength);
        var left = _maxDrawingLength - _drawingLength;
        if (left > 0f)
        {
            AddPoint(line, p);
            CanvasMove.instance?.UpdateInkPercent(left / (2f * _addedDrawingLengthOnTransition) * 100f);
            return;
        }
        CanvasMove.instance?.UpdateInkPercent(0f);
        // With an empty budget there is no last point to extend; the stroke just ends.
        if (_pathPositions.Count > 0)
        {
            var last = _pathPositions[^1];
            var direction = Vector3.Distance(last, p) < 0.00001f ? Vector3.Zero : Vector3.Normalize(p - last);
            _pathPositions.Add(last + direction * leftBefore);
            line.UpdateLine(_pathPositions);
        }
        ReleaseCurrentPath(_cutLineInSegments);
        _noMoreInk = true;
        if (_drawingFX is { } fx && fx.isPlaying) fx.Stop();
    }

    private void AddPoint(PathLineRenderer line, Vector3 p)
    {
        _pathPositions.Add(p);
        line.UpdateLine(_pathPositions);
        if (_cutLineInSegments) ReleaseCurrentPath(false);
    }

    /// <summary>True when the point lies on a collider of the not-writable layers that belongs to a <see cref="NotWritableArea"/>.</summary>
    public bool HitNotWritableArea(Vector3 screenPos) => NotWritableAreaAt(screenPos) is not null;

    /// <summary>The no-drawing zone under a screen point, or null.</summary>
    public NotWritableArea? NotWritableAreaAt(Vector3 screenPos)
    {
        if (Cam is not { } camera) return null;
        var origin = camera.ScreenPointToRay(new Vector2(screenPos.X, screenPos.Y)).Origin;
        var count = Engine.Module<Physics2DWorld>().OverlapPoint(new Vector2(origin.X, origin.Y), _notWritableHits, cantDrawAreaMask);
        for (var i = 0; i < count; i++)
            if (_notWritableHits[i].GetComponentInParent<NotWritableArea>(includeInactive: true) is { } zone) return zone;
        return null;
    }

    /// <summary>Ends the current line or segment; with <paramref name="release"/> the line is thrown away.</summary>
    public void ReleaseCurrentPath(bool release)
    {
        var discarding = false;
        if (!_currentPathRenderer.Exists()) _currentPathRenderer = null;
        if (_currentPathRenderer is { } line && (!line.HasEnoughPoints || release))
        {
            Engine.Destroy(line.SceneObject);
            _currentPathRenderer = null;
            discarding = release;
        }
        else
        {
            if (_currentPathRenderer is { HasEnoughPoints: true } kept) _lineListForEraser.Add(kept);
            if (_currentPathRenderer is { } segment && Skinned && _cutLineInSegments && _lineTextureWidth != 0f) BakeSegment(segment);
            onLineDrawn?.Raise();
        }
        if (!Ink && Moves && !isPaused)
        {
            var usesMove = _currentPathRenderer is { HasEnoughPoints: true } && !_cutLineInSegments
                || _currentPathRenderer is null && _cutLineInSegments && discarding;
            if (usesMove && CanvasMove.instance is { } moves) moves.numberOfMove = moves.numberOfMove - 1;
        }
        _currentPathRenderer = null;
        _pathPositions.Clear();
    }

    /// <summary>Starts a new line: one made ahead of time (see <see cref="StockLines"/>), else a new one from the template.</summary>
    public void NewCurrentPathRenderer()
    {
        _currentPathRenderer = _lineStock.Take() ?? MakeLine();
        _currentPathRenderer.ResetPath();
        if (!Skinned) return;
        var material = _currentPathRenderer.line?.SharedMaterial;
        _lineTextureWidth = material?.MainTexture is not null && material.MainTextureScale.X != 0f ? 1f / material.MainTextureScale.X : 0f;
        if (_lineMaterialList.Count == 0 && _lineTextureWidth > 0f && material is not null) BuildSegmentMaterials(material, _currentPathRenderer.minDistanceLineRenderer);
    }

    private PathLineRenderer MakeLine()
    {
        var made = pathRendererTemplate is not null ? Engine.Instantiate(pathRendererTemplate) : DrawnLine.Create(Engine);
        return made.GetComponent<PathLineRenderer>()
            ?? throw new InvalidOperationException($"the line template '{pathRendererTemplate?.Name}' has no PathLineRenderer");
    }

    /// <summary>
    /// Makes lines ahead of time (at the start and at each portion change, outside steady play), so a stroke drawn
    /// later makes no object and its collider no fixture up to <see cref="LineStock.ReservedPoints"/> points.
    /// </summary>
    private void StockLines() => _lineStock.Fill(MakeLine);

    // One material per texture step, so consecutive segments continue the texture instead of restarting it.
    private void BuildSegmentMaterials(Material material, float step)
    {
        var c = (int)(_lineTextureWidth / step);
        if (c <= 0)
        {
            _lineTextureWidth = step;
            c = 1;
        }
        else
        {
            _lineTextureWidth = step * c;
        }
        for (var k = 0; k < c; k++)
        {
            var copy = new Material(material);
            copy.SetTextureOffset(Material.MainTextureProperty, new Vector2(_lineTextureOffsetX / _lineTextureWidth, 0f));
            _lineMaterialList.Add(copy);
            _lineTextureOffsetX += step;
        }
    }

    private void BakeSegment(PathLineRenderer segment)
    {
        if (segment.line is not { } line) return;
        line.NumCapVertices = _pairSegmentsIndex % 2;
        var mesh = new Mesh("segment");
        line.BakeMesh(mesh, Camera.Main);
        line.PositionCount = 0;
        var filter = segment.SceneObject.GetComponent<MeshFilter>() ?? segment.SceneObject.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        segment.meshFilter = filter;
        var renderer = segment.SceneObject.GetComponent<MeshRenderer>() ?? segment.SceneObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = _lineMaterialList[_lineMaterialIndex];
        renderer.ReceiveShadows = false;
        if (_pairSegmentsIndex % 2 == 0) segment.Transform.Position -= new Vector3(0f, 0f, 0.01f);
        _pairSegmentsIndex++;
        _meshToDestroyFromMemory.Add(mesh);
        _lineMaterialIndex = (_lineMaterialIndex + 1) % _lineMaterialList.Count;
    }

    /// <summary>Undo: removes the newest line of the portion that still exists; false when there is none.</summary>
    public bool EraseLastLineRenderer()
    {
        // Lines destroyed elsewhere are skipped, so one click always undoes a visible line.
        _lineListForEraser.RemoveAll(l => !l.Exists());
        if (_lineListForEraser.Count == 0) return false;
        var last = _lineListForEraser[^1];
        _lineListForEraser.RemoveAt(_lineListForEraser.Count - 1);
        last.ResetPath();
        Engine.Destroy(last.SceneObject);
        return true;
    }
}
