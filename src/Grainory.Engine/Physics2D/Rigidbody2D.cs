using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// A 2D rigid body. The colliders on its object and on its children (down to the next body) move with it.
/// After each physics step its transform follows the body (position x and y, rotation about z); moving the
/// transform by code teleports the body. Angles are in degrees.
/// </summary>
[DisallowMultiple]
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _type = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private float _gravityScale = 1f;
    private bool _simulated = true;
    private RigidbodyConstraints2D _constraints;
    private PhysicsMaterial2D? _material;
    private Vector2 _velocity;
    private float _angularVelocity;
    private bool _sleepingAllowed = true;
    private float _maxStepDistance = float.PositiveInfinity;

    internal Physics2DWorld? World;
    private AetherBody? _body;

    /// <summary>
    /// The simulation body. A grain's place and speed reach it only when it is read (see
    /// <see cref="Physics2DWorld.CatchUpGrainBody"/>), so every read and write of a grain's body goes through here.
    /// </summary>
    internal AetherBody? Body
    {
        get
        {
            if (GrainSlot >= 0) World!.CatchUpGrainBody(this);
            return _body;
        }
        set => _body = value;
    }

    /// <summary>The simulation body as it stands, a grain's not brought up to date (for the grain coupling itself).</summary>
    internal AetherBody? BodyAsIs => _body;
    internal readonly List<Collider2D> Colliders = new(1);
    internal int ListIndex = -1;
    /// <summary>The body's grain in the world's grain solver; -1 when the general simulation moves it.</summary>
    internal int GrainSlot = -1;
    /// <summary>The layer the world last set the body's sweep for.</summary>
    internal int SweptLayer;
    // What the transform held when the body last wrote it or was placed from it.
    internal Vector3 SyncedLocalPosition;
    internal Quaternion SyncedLocalRotation;
    internal Vector3 SyncedLocalScale;
    internal Matrix4x4 SyncedParentMatrix;
    // The transform's and its parent's change counts when the values above were last known to match it: while
    // both stand, the transform holds the values above and nothing needs comparing.
    internal uint SyncedLocalVersion, SyncedParentVersion;
    internal bool VersionsSynced;
    internal Matrix4x4 ParentInverse = Matrix4x4.Identity;
    internal Quaternion ParentRotationInverse = Quaternion.Identity;
    /// <summary>Rotation of the transform without its turn about z (kept when the body turns it).</summary>
    internal Quaternion Tilt = Quaternion.Identity;
    internal bool HasTilt;
    internal float WorldZ;
    internal AVector2 WrittenPosition;
    internal float WrittenAngle;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;
    internal AVector2 SavedVelocity;
    internal AVector2 FrozenPosition;

    public RigidbodyType2D BodyType
    {
        get => _type;
        set
        {
            if (_type == value) return;
            TouchGrain();
            _type = value;
            if (Body is { } b)
            {
                b.BodyType = ToAether(value);
                UpdateMass();
                World?.BodyTypeChanged(this);
            }
        }
    }

    public bool IsKinematic
    {
        get => _type == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"mass {value} on '{SceneObject?.Path}' must be a finite value above 0");
            TouchGrain();
            _mass = value;
            UpdateMass();
        }
    }

    public float LinearDrag
    {
        get => _linearDrag;
        set { _linearDrag = NonNegative(value, "linear drag"); TouchGrain(); if (Body is { } b) b.LinearDamping = value; }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = NonNegative(value, "angular drag"); TouchGrain(); if (Body is { } b) b.AngularDamping = value; }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"gravity scale {value} on '{SceneObject?.Path}' is not finite");
            TouchGrain();
            _gravityScale = value;
            if (Body is { } b) b.IgnoreGravity = value == 0f;
        }
    }

    /// <summary>When false the body and its colliders take no part in the simulation (their overlaps end).</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            TouchGrain();
            _simulated = value;
            if (Body is not { } b) return;
            b.Enabled = value;
            if (!value) World?.EndPairsOf(this);
        }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            TouchGrain();
            _constraints = value;
            if (Body is { } b)
            {
                b.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
                FrozenPosition = b.Position;
                UpdateMass();
            }
        }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Material for the attached colliders that have none of their own.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            foreach (var c in Colliders) World?.MarkDirty(c);
        }
    }

    public Vector2 Velocity
    {
        get => Body is { } b ? new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y) : _velocity;
        set
        {
            TouchGrain();
            _velocity = value;
            if (Body is { } b) b.LinearVelocity = new AVector2(value.X, value.Y);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity * Mathf.Rad2Deg : _angularVelocity;
        set
        {
            TouchGrain();
            _angularVelocity = value;
            if (Body is { } b) b.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>World position of the body; setting it teleports the body and its transform.</summary>
    public Vector2 Position
    {
        get
        {
            if (Body is not { } b) return new Vector2(Transform.Position.X, Transform.Position.Y);
            World?.SyncForQuery();
            return new Vector2(b.Position.X, b.Position.Y);
        }
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
            World?.Teleport(this);
        }
    }

    /// <summary>World rotation about z in degrees; setting it teleports.</summary>
    public float Rotation
    {
        get
        {
            if (Body is not { } b) return BodyPose.ZAngle(Transform.Rotation) * Mathf.Rad2Deg;
            World?.SyncForQuery();
            return b.Rotation * Mathf.Rad2Deg;
        }
        set
        {
            Transform.Rotation = Mathematics.Rotation.Z(value);
            World?.Teleport(this);
        }
    }

    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set { _sleepingAllowed = value; if (Body is { } b) b.SleepingAllowed = value; }
    }

    /// <summary>The farthest the body travels in one fixed step: before each step its speed is capped at this distance over the step.</summary>
    public float MaxStepDistance
    {
        get => _maxStepDistance;
        set
        {
            _maxStepDistance = value > 0f && !float.IsNaN(value)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), $"step distance {value} on '{SceneObject?.Path}' must be above 0");
            TouchGrain();
        }
    }

    public bool IsAwake => Body?.Awake ?? false;
    public void WakeUp() { TouchGrain(); if (Body is { } b) b.Awake = true; }
    public void Sleep() { TouchGrain(); if (Body is { } b) b.Awake = false; }

    public IReadOnlyList<Collider2D> AttachedColliders => Colliders;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } b || _type != RigidbodyType2D.Dynamic) return;
        TouchGrain();
        var f = new AVector2(force.X, force.Y);
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(ref f);
        else b.ApplyForce(ref f);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } b || _type != RigidbodyType2D.Dynamic) return;
        TouchGrain();
        var f = new AVector2(force.X, force.Y);
        var p = new AVector2(position.X, position.Y);
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(ref f, ref p);
        else b.ApplyForce(ref f, ref p);
    }

    /// <summary>Degrees for an impulse, torque otherwise, counter-clockwise.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } b || _type != RigidbodyType2D.Dynamic) return;
        TouchGrain();
        if (mode == ForceMode2D.Impulse) b.ApplyAngularImpulse(torque * Mathf.Deg2Rad);
        else b.ApplyTorque(torque * Mathf.Deg2Rad);
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 position)
    {
        MoveTarget = position;
        HasMoveTarget = true;
    }

    /// <summary>A grain's body was changed by code: the grain solver takes the change in before its next step.</summary>
    private void TouchGrain()
    {
        if (GrainSlot >= 0) World!.TouchGrain(GrainSlot);
    }

    protected internal override void OnActivated()
    {
        World ??= Engine.Module<Physics2DWorld>();
        World.BodyActivated(this);
    }

    protected internal override void OnDeactivated() => World?.BodyDeactivated(this);

    /// <summary>Applies the stored settings to a new simulation body.</summary>
    internal void Configure(AetherBody b)
    {
        // Only what differs from a new body is set: some setters reset mass or re-create proxies.
        b.Tag = this;
        var type = ToAether(_type);
        if (b.BodyType != type) b.BodyType = type;
        if (b.LinearDamping != _linearDrag) b.LinearDamping = _linearDrag;
        if (b.AngularDamping != _angularDrag) b.AngularDamping = _angularDrag;
        if (_gravityScale == 0f) b.IgnoreGravity = true;
        if ((_constraints & RigidbodyConstraints2D.FreezeRotation) != 0) b.FixedRotation = true;
        if (!_sleepingAllowed) b.SleepingAllowed = false;
        if (_velocity != Vector2.Zero) b.LinearVelocity = new AVector2(_velocity.X, _velocity.Y);
        if (_angularVelocity != 0f) b.AngularVelocity = _angularVelocity * Mathf.Deg2Rad;
        if (!_simulated) b.Enabled = false;
        FrozenPosition = b.Position;
    }

    /// <summary>Spreads <see cref="Mass"/> over the attached shapes by area so inertia follows the shapes.</summary>
    internal void UpdateMass()
    {
        if (Body is not { } b || _type != RigidbodyType2D.Dynamic) return;
        var area = 0f;
        foreach (var f in b.FixtureList) area += f.Shape.MassData.Area;
        if (area > 1e-12f)
        {
            var density = _mass / area;
            foreach (var f in b.FixtureList) f.Shape.Density = density;
            b.ResetMassData();
        }
        else b.Mass = _mass;
    }

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    private float NonNegative(float value, string what) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"{what} {value} on '{SceneObject?.Path}' must be a finite value of 0 or more");
}
