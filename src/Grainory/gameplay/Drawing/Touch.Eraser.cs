/*
 * Finds lines by overlapping a trigger circle with their edge colliders, then destroys the whole
 * line objects. PrepareEraser has to run first to make the circle and the layer filter; Erase
 * moves the circle to the finger, and ParkEraser puts it away. Meshes baked for the ink particles
 * collect in a list that OnDestroyed clears.
 */
using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

// Eraser mode: a small circle under the finger removes every whole line it touches.
public sealed partial class Touch
{
    /// <summary>
    /// Scratch list reused between calls; it holds the distinct lines found by one Erase.
    /// </summary>
    private readonly List<PathLineRenderer> _linesUnderEraser = [];

    private void PrepareEraser()
    {
        if (!_fingerCollider.Exists())
        {
            var circle = new SceneObject(Engine, "fingerCollider");
            _fingerCollider = circle.AddComponent<CircleCollider2D>();
            _fingerCollider.Radius = 0.25f;
            _fingerCollider.IsTrigger = true;
        }
        _contactFilter2D = default;
        // The mask has one bit per layer, so the shift selects just the layer DrawnLine.Create
        // puts lines on.
        _contactFilter2D.SetLayerMask(1 << LayersInt.ONLYSAND);
        _contactFilter2D.UseTriggers = false;
    }

    private void ParkEraser()
    {
        if (!_fingerCollider.Exists()) return;
        _fingerCollider!.Transform.Position = new Vector3(-1000f, -1000f, 0f);
        _fingerCollider.SceneObject.SetActive(false);
    }

    private void Erase(Finger finger)
    {
        if (!_fingerCollider.Exists() || Cam is not { } camera) return;
        var eraser = _fingerCollider!;
        // ParkEraser switches the circle off, so it has to be active again before the overlap
        // query.
        eraser.SceneObject.SetActive(true);
        // Depth is the camera's distance from the z = 0 plane: a camera at z = -10 gives 10, which
        // puts the circle on the plane of the lines.
        var depth = MathF.Abs((Camera.Main ?? camera).Transform.Position.Z);
        eraser.Transform.Position = camera.ScreenToWorldPoint(new Vector3(finger.ScreenPosition, depth));
        var count = eraser.Overlap(_contactFilter2D, _overlapColliderList);
        if (count == 0) return;
        HapticHelper.LightImpact();
        _linesUnderEraser.Clear();
        // Several colliders can lead to the same parent line; the Contains check keeps it from
        // being destroyed twice.
        for (var i = 0; i < count; i++)
            if (_overlapColliderList[i].GetComponentInParent<PathLineRenderer>() is { } line && !_linesUnderEraser.Contains(line))
                _linesUnderEraser.Add(line);
        if (_linesUnderEraser.Count == 0) return;
        SoundManager.PlayFX(SoundFX.SOUND_ERASER);
        foreach (var line in _linesUnderEraser)
        {
            _lineListForEraser.Remove(line);
            // The particles need the line's shape, so this comes before ResetPath sets its point
            // count to zero.
            if (line.line is { } drawn) QvPoolManager.instance?.SpawnInkParticles(ShapeOf(line), drawn.EffectiveMaterial.Color);
            line.ResetPath();
            Engine.Destroy(line.SceneObject);
        }
    }

    private Mesh ShapeOf(PathLineRenderer line)
    {
        if (line.meshFilter?.SharedMesh is { } baked) return baked;
        var mesh = new Mesh("erased line");
        line.line?.BakeMesh(mesh, Camera.Main);
        // Only meshes made here are recorded for clearing; one returned from the mesh filter above
        // is not.
        _meshToDestroyFromMemory.Add(mesh);
        return mesh;
    }
}
