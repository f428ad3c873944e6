/*
 * Pans the main camera between portions, moves their backgrounds in depth and reports on the
 * listed grains. MoveCamera ends whatever pan is running before it starts another, and its
 * callback is how the portion switch learns that the camera has arrived. The tweens stay in shared
 * fields, so a new pan can kill them and OnStart can speed them up. The grain queries only read
 * activeSandParticles, which AddParticle and RemoveParticle maintain.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

// Camera pans between portions and the background depth moves of zoom mode.
public sealed partial class PortionManager
{
    private Tween? _cameraPosTween, _cameraSizeTween, _shadowTween, _farPlaneTween;
    private Tween? _backgroundPosTween, _backgroundPosTween2, _backgroundPosTween3;

    /// <summary>
    /// Yields only tweens still running, so callers may kill or retime the results without checking
    /// for null.
    /// </summary>
    private IEnumerable<Tween> CameraTweens()
    {
        foreach (var t in new[] { _cameraPosTween, _cameraSizeTween, _shadowTween, _farPlaneTween })
            if (t is { IsActive: true }) yield return t;
    }

    /// <summary>Moves the camera rig to a portion; far plane and shadow distance follow the portion's depth.</summary>
    public void MoveCamera(Vector3 newPos, float newScale, int currentIndex, int nextIndex, float duration, Ease ease, Action? action)
    {
        // Four tweens drive one pan; one left over from an earlier call would keep writing its old
        // target against the new one.
        foreach (var t in CameraTweens()) t.Kill();
        _cameraPosTween = _cameraSizeTween = _shadowTween = _farPlaneTween = null;
        var camera = Camera.Main;
        var rig = RigOf(camera);
        // Each portion adds 50 units of depth: panning from index 0 to index 1 takes the far plane
        // and shadow distance from 50 to 100.
        var from = 50f * currentIndex + 50f;
        if (camera is not null) camera.FarClipPlane = from;
        shadowDistance = from;
        var depth = 50f * nextIndex + 50f;
        // Without a duration everything lands at once and the action runs before this method
        // returns, so callers must be ready for an immediate callback.
        if (duration <= 0f)
        {
            if (rig is not null) rig.Position = newPos;
            if (camera is not null)
            {
                camera.OrthographicSize = newScale;
                camera.FarClipPlane = depth;
            }
            shadowDistance = depth;
            action?.Invoke();
            return;
        }
        // Once OnStart has run, new pans take half their time: a 2 s pan lasts 1 s.
        if (_onStart) duration *= 0.5f;
        if (rig is not null)
            _cameraPosTween = rig.MoveTo(newPos, duration).SetEase(ease).OnComplete(() =>
            {
                action?.Invoke();
                _cameraPosTween = null;
            });
        else
            _cameraPosTween = Tween.DelayedCall(duration, () =>
            {
                action?.Invoke();
                _cameraPosTween = null;
            }).SetTarget(this);
        if (camera is not null)
        {
            _cameraSizeTween = Tween.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, newScale, duration)
                .SetEase(ease).SetTarget(camera).OnComplete(() => _cameraSizeTween = null);
            _farPlaneTween = Tween.To(() => camera.FarClipPlane, v => camera.FarClipPlane = v, depth, duration)
                .SetEase(ease).SetTarget(camera).OnComplete(() => _farPlaneTween = null);
        }
        _shadowTween = Tween.To(() => shadowDistance, v => shadowDistance = v, depth, duration)
            .SetEase(ease).SetTarget(this).OnComplete(() => _shadowTween = null);
    }

    /// <summary>Puts the camera rig on a portion's camera at once, with nothing else of a pan.</summary>
    private static void FrameCamera(LevelPortion portion)
    {
        var camera = Camera.Main;
        var rig = RigOf(camera);
        if (rig is not null) rig.Position = portion.GetCamPosition();
        if (camera is not null) camera.OrthographicSize = portion.GetCamScale();
    }

    /// <summary>
    /// Prefers the camera's parent object while it exists, then the camera's own transform; null
    /// when there is neither.
    /// </summary>
    private static Transform? RigOf(Camera? camera) =>
        (MainCameraParent.instance is { } parent && parent.Exists() ? parent.Transform : null) ?? camera?.Transform;

    private void MoveBackgrounds(int index, float duration, float delay)
    {
        // Leaves the portion behind at depth 4.5, the current one at 3 and the next at 2.25. The
        // index must be valid, since only its neighbours are range-checked; each has its own tween
        // slot, so none cancels another.
        if (index - 1 >= 0) MoveBackground(_portions[index - 1], 4.5f, duration, delay, ref _backgroundPosTween);
        MoveBackground(_portions[index], 3f, duration, delay, ref _backgroundPosTween2);
        if (index + 1 < _portions.Count) MoveBackground(_portions[index + 1], 2.25f, duration, delay, ref _backgroundPosTween3);
    }

    private static void MoveBackground(LevelPortion portion, float z, float duration, float delay, ref Tween? slot)
    {
        var decor = portion.GetComponentsInChildren<Decor>().FirstOrDefault(d => d.SceneObject.Name.ToLowerInvariant().Contains("background"));
        // A portion without a matching decor or a first renderer is left alone, and its slot keeps
        // the earlier tween.
        if (decor?.background is not { Count: > 0 } renderers || renderers[0] is not { } first) return;
        slot?.Kill();
        slot = null;
        var t = first.Transform;
        if (duration <= 0f)
        {
            t.LocalPosition = t.LocalPosition with { Z = z };
            return;
        }
        slot = t.LocalMoveZTo(z, duration).SetDelay(delay).SetEase(Ease.InOutSine);
    }

    // Live grains of the ending portion.
    public void AddParticle(SandParticle p)
    {
        // Skipping duplicates lets a single RemoveParticle call take the grain off the list.
        if (!activeSandParticles.Contains(p)) activeSandParticles.Add(p);
    }

    public void RemoveParticle(SandParticle p) => activeSandParticles.Remove(p);

    public SandParticle? GetLowestParticle()
    {
        SandParticle? lowest = null;
        var y = 100000f;
        foreach (var p in activeSandParticles)
        {
            // Entries that no longer exist can still be listed, so they are skipped; the result is
            // null when no grain qualifies.
            if (!p.Exists()) continue;
            var h = p.Transform.Position.Y;
            if (h < y)
            {
                y = h;
                lowest = p;
            }
        }
        return lowest;
    }

    public float GetMaxYVelocity()
    {
        // Finds the fastest fall as a negative number: velocities of -2, -5 and 3 give -5. Static
        // or disabled bodies don't count, and 0 means nothing is falling.
        var min = 0f;
        foreach (var p in activeSandParticles)
        {
            if (!p.Exists() || p.GetComponent<Rigidbody2D>() is not { Enabled: true } body) continue;
            if (body.BodyType == RigidbodyType2D.Static) continue;
            min = MathF.Min(min, body.Velocity.Y);
        }
        return min;
    }
}
