/*
 * Trigger callbacks keep the set of grain bodies on the pad, while OnFrame charges a timer and
 * deepens the bend with it. A full charge resets the timer and throws the whole set along the
 * pad's up direction, so the cycle repeats even when no grain is waiting.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The earlier pad: it charges its bend over 1 / <see cref="curveLerp"/> seconds, then throws every grain lying on it at once.</summary>
public class Elastic : QvBehaviour
{
    public TaperDeformer? taper;
    public float bounceForce = 1f;
    public ForceMode2D forceMode2D = ForceMode2D.Impulse;
    public float curveLerp = 0.025f;

    private HashSet<Rigidbody2D> _rigidbodiesToThrow = [];
    private float _lerp;

    public int WaitingBodies => _rigidbodiesToThrow.Count;

    protected override void OnCreate()
    {
        _lerp = 0f;
        _rigidbodiesToThrow = [];
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (GrainContact.GrainOf(other) is { rb: { } rb }) _rigidbodiesToThrow.Add(rb);
    }

    protected override void OnOverlapEnd(Collider2D other)
    {
        if (GrainContact.GrainOf(other) is { rb: { } rb }) _rigidbodiesToThrow.Remove(rb);
    }

    protected override void OnFrame()
    {
        // At the default 0.025 a charge takes 40 seconds.
        _lerp += curveLerp * Time.DeltaTime;
        if (taper is not null) taper.curvature = 0.6f * Math.Clamp(_lerp, 0f, 1f);
        if (_lerp < 1f) return;
        _lerp = 0f;
        ThrowRigidbodies();
    }

    public void ThrowRigidbodies()
    {
        var up = Transform.Up;
        foreach (var rb in _rigidbodiesToThrow)
            if (rb.Exists()) rb.AddForce(new Vector2(up.X, up.Y) * bounceForce, forceMode2D);
        // A body is thrown once per entry: one still on the pad needs a new overlap to join the
        // set again.
        _rigidbodiesToThrow.Clear();
    }
}
