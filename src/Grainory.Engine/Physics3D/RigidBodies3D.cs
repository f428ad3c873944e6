/*
 * Keeps the list of body owners and the physics world in step with each other. Rigidbody3D calls
 * Create when activated and Remove when deactivated, Joint3D links two existing bodies through
 * Connect, and Physics3DWorld calls Step before it reads collider shapes, so triggers see the
 * poses the simulation has just written.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Grainory.Engine.Physics3D;

/// <summary>
/// The rigid-body simulation behind <see cref="Rigidbody3D"/> and <see cref="Joint3D"/>, made on the first body.
/// Each fixed step: kinematic bodies take their transforms' poses, the simulation steps on one thread (so a run
/// repeats exactly), and dynamic bodies give their poses back to their transforms, in creation order.
/// </summary>
internal sealed class RigidBodies3D
{
    private World? _world;
    private readonly List<Rigidbody3D> _bodies = [];

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int Count => _bodies.Count;

    /// <summary>
    /// With deactivation off, the library does not put resting bodies to sleep.
    /// </summary>
    private World World => _world ??= new World { AllowDeactivation = false };

    public RigidBody Create(Rigidbody3D owner, bool kinematic, float mass)
    {
        var body = World.CreateRigidBody();
        var shapes = new List<RigidBodyShape>();
        foreach (var c in owner.GetComponents<Collider3D>())
            if (!c.IsTrigger && Shape(c) is { } s) shapes.Add(s);
        if (shapes.Count > 0) body.AddShapes(shapes);
        // Set after the shapes are attached, because the inertia is worked out from them for this
        // mass.
        body.SetMassInertia(mass);
        body.Position = Jitter.To(owner.Transform.Position);
        body.Orientation = Jitter.To(owner.Transform.Rotation);
        body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        _bodies.Add(owner);
        return body;
    }

    public void Remove(Rigidbody3D owner, RigidBody body)
    {
        _bodies.Remove(owner);
        if (body.IsValid) World.Remove(body);
    }

    public BallSocket Connect(RigidBody a, RigidBody b, Vector3 worldAnchor)
    {
        var joint = World.CreateConstraint<BallSocket>(a, b);
        // Initialize stores the anchor relative to both bodies' current poses, so they must
        // already be placed.
        joint.Initialize(Jitter.To(worldAnchor));
        return joint;
    }

    public void Disconnect(BallSocket joint) => World.Remove(joint);

    public void Step(float dt)
    {
        if (_bodies.Count == 0 || _world is null) return;
        // Copied on each step, so gravity may be set before the world exists.
        _world.Gravity = Jitter.To(Gravity);
        foreach (var b in _bodies)
            if (b.IsKinematic && b.Body is { } body)
            {
                body.Position = Jitter.To(b.Transform.Position);
                body.Orientation = Jitter.To(b.Transform.Rotation);
            }
        _world.Step(dt, false);
        foreach (var b in _bodies)
            if (!b.IsKinematic && b.Body is { } body)
            {
                b.Transform.Position = Jitter.From(body.Position);
                // Normalised so that rounding in the simulation does not build up as scale in the
                // transform.
                b.Transform.Rotation = Quaternion.Normalize(Jitter.From(body.Orientation));
            }
    }

    /// <summary>The collider's shape in the body's frame, sized by its object's scale.</summary>
    private static RigidBodyShape? Shape(Collider3D c)
    {
        // Sizes use absolute scale, so mirroring cannot make them negative: radius 0.5 under scale
        // (2, -3, 1) gives 1.5. A mesh yields null, and Create leaves it out.
        var s = c.Transform.LossyScale;
        RigidBodyShape? shape = c switch
        {
            BoxCollider3D box => new BoxShape(Jitter.To(Vector3.Abs(box.Size * s))),
            SphereCollider3D sphere => new SphereShape(sphere.Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)))),
            _ => null,
        };
        if (shape is null || c.Center == Vector3.Zero) return shape;
        // The offset keeps the sign of the scale, so a mirrored object's shape moves to the other
        // side.
        var offset = Jitter.To(c.Center * s);
        var identity = JMatrix.Identity;
        return new TransformedShape(shape, offset, identity);
    }
}
