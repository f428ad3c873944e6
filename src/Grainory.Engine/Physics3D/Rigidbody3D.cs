using System.Numerics;
using Grainory.Engine.Scenes;
using Jitter2.Dynamics;

namespace Grainory.Engine.Physics3D;

/// <summary>
/// A rigid 3D body. Its shapes are the box and sphere colliders (not triggers) of its object when it becomes
/// active. A kinematic body follows its transform; a dynamic one falls, collides with the other bodies and
/// moves its transform. Forces and torques act over the next fixed step. Bodies meet only bodies: colliders
/// without a body are for triggers, rays and sphere queries.
/// </summary>
public sealed class Rigidbody3D : Component
{
    private RigidBody? _body;
    private Physics3DWorld? _world;
    private bool _kinematic;
    private float _mass = 1f;

    internal RigidBody? Body => _body;

    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            _kinematic = value;
            if (_body is null) return;
            _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            _body.SetActivationState(true);
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"body on '{SceneObject?.Path}': a mass must be above 0");
            _mass = value;
            _body?.SetMassInertia(value);
        }
    }

    public Vector3 Velocity
    {
        get => _body is null ? Vector3.Zero : Jitter.From(_body.Velocity);
        set { if (_body is not null) _body.Velocity = Jitter.To(value); }
    }

    public Vector3 AngularVelocity
    {
        get => _body is null ? Vector3.Zero : Jitter.From(_body.AngularVelocity);
        set { if (_body is not null) _body.AngularVelocity = Jitter.To(value); }
    }

    public void AddForce(Vector3 force)
    {
        if (_body is null) return;
        var f = Jitter.To(force);
        _body.AddForce(f, true);
    }

    public void AddTorque(Vector3 torque)
    {
        if (_body is null) return;
        _body.Torque += Jitter.To(torque);
        _body.SetActivationState(true);
    }

    protected internal override void OnActivated()
    {
        _world ??= Engine.Module<Physics3DWorld>();
        _body = _world.Bodies.Create(this, _kinematic, _mass);
    }

    protected internal override void OnDeactivated()
    {
        if (_body is not null) _world?.Bodies.Remove(this, _body);
        _body = null;
    }
}
