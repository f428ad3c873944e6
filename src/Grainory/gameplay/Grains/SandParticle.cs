using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Orvane.Shop;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// One pooled grain: a small body that falls under a preset, freezes after resting 2 s in a goal, and goes
/// back to its pool in a kill zone or when it has been stuck outside a goal for too long.
/// </summary>
public class SandParticle : PooledTemplateBehaviour
{
    /// <summary>Time a grain rests in a goal before it freezes there.</summary>
    public const float FreezeAfterSecondsInGoal = 2f;
    /// <summary>A grain that moves less than this per frame counts as standing still.</summary>
    public const float StuckDistance = 0.03f;
    /// <summary>Stuck removals are at most one per this many seconds game-wide.</summary>
    public const float StuckRemovalGate = 0.01f;

    private static readonly Vector3 NoPosition = new(float.PositiveInfinity);

    public PhysicsMaterial2D? pm;
    public SceneObject? colliderBox;
    public SceneObject? colliderCircle;
    public Rigidbody2D? rb;
    public SpriteRenderer? spriteRenderer;
    public MeshRenderer? meshRenderer;
    public float scaleBase = 0.08f;
    public Transform? scaled;
    public float teleportationDuration = 0.25f;
    public Ease tpEase = Ease.InOutSine;
    public bool behaviourIfStuck = true;
    public float timeToValidateStuck = 2f;
    public float deltaTime;
    public bool oldFreezeMethod;

    private bool _inGoal;
    private Goal? _goal;
    private float _timeInGoal;
    private FallingSandsDataObj? _mat;
    private bool _update = true;
    private Vector3 _lastPos = NoPosition;
    private Rigidbody2D? _parkedBody;

    /// <summary>Index in the pool manager's list of grains out of the pool; -1 when pooled.</summary>
    internal int ActiveIndex = -1;

    /// <summary>How often this grain has left its pool: pieces that remember grains tell a recycled one from its earlier use.</summary>
    public int SpawnCount { get; private set; }

    public FallingSandsDataObj? Mat => _mat;
    public bool IsStatic => !_update;
    /// <summary>Frozen with its goal time cleared: its frame changes nothing until it is set up again.</summary>
    internal bool IsSettled => !_update && _timeInGoal == 0f;
    public bool InGoal => _inGoal;
    public Goal? CurrentGoal => _goal;
    public float TimeInGoal => _timeInGoal;

    private Transform? DrawingTransform => spriteRenderer?.Transform ?? meshRenderer?.Transform;

    protected override void OnCreate()
    {
        _update = true;
        QvPoolManager.instance?.Unsettle(this);
        behaviourIfStuck = true;
        deltaTime = 0f;
        colliderBox?.SetActive(true);
        colliderCircle?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        var circle = GameplayFlags.CircleColliderParticles;
        colliderBox?.SetActive(!circle);
        colliderCircle?.SetActive(circle);
        if (rb.Exists()) GrainPhysicsPreset.Current.ApplyTo(rb!);
    }

    public SandParticle Init(FallingSandsDataObj mat, Vector3 spawnPosition, float scaleFactor)
    {
        CheckIfRig();
        ApplySkin(mat);
        _timeInGoal = 0f;
        _inGoal = false;
        _update = true;
        QvPoolManager.instance?.Unsettle(this);
        if (rb.Exists()) rb!.BodyType = RigidbodyType2D.Dynamic;
        if (spriteRenderer is not null) spriteRenderer.Color = mat.Metadata.Color;
        else if (meshRenderer is not null) meshRenderer.SharedMaterial = mat.currentMaterial;
        ResetRigidBody();
        _mat = mat;
        _lastPos = Transform.Position;
        if (scaled is not null) scaled.LocalScale = new Vector3(scaleBase * scaleFactor);
        return this;
    }

    private void ApplySkin(FallingSandsDataObj mat)
    {
        if (!GameplayFlags.UsesSkins)
        {
            mat.currentMaterial = mat.material;
            return;
        }
        if (ShopManager.Instance is not { } shop) return;
        var (materials, scales) = shop.CurrentGrainLook;
        var i = mat.SkinIndex;
        if (materials is not null && i < materials.Length) mat.currentMaterial = materials[i];
        if (scales is not null && i < scales.Length && DrawingTransform is { } t)
            t.LocalScale = new Vector3(scales[i]);
    }

    /// <summary>A grain whose body a freeze removed gets it back (or a new one), set up as a new one.</summary>
    public void CheckIfRig()
    {
        if (oldFreezeMethod || rb.Exists()) return;
        rb = TakeParkedBody() ?? SceneObject.AddComponent<Rigidbody2D>();
        rb.Simulated = true;
        rb.Mass = 0.1f;
        rb.AngularDrag = 0.5f;
        GrainPhysicsPreset.Current.ApplyTo(rb);
        rb.SharedMaterial = pm;
    }

    public void ResetRigidBody()
    {
        if (!rb.Exists()) return;
        rb!.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
    }

    /// <summary>One frame of <paramref name="dt"/> seconds; the pool manager calls it for every grain out of the pool.</summary>
    public void DOUpdate(bool gameHasStarted, float dt)
    {
        if (!_update || !gameHasStarted)
        {
            _timeInGoal = 0f;
            return;
        }
        if (_inGoal)
        {
            _timeInGoal += dt;
            if (_timeInGoal >= FreezeAfterSecondsInGoal)
            {
                _goal?.IntegrateParticle(this);
                FreezePhysics();
                return;
            }
        }
        else _timeInGoal = 0f;

        var position = WorldPosition();
        if (behaviourIfStuck)
        {
            if (!_inGoal && Vector3.Distance(position, _lastPos) < StuckDistance)
            {
                deltaTime += dt;
                if (deltaTime > timeToValidateStuck && LevelHost.Current is { } host && host.LastStuckDespawn > StuckRemovalGate)
                {
                    host.LastStuckDespawn = 0f;
                    ReturnToPool();
                    return;
                }
            }
            else deltaTime = 0f;
        }
        _lastPos = position;
    }

    /// <summary>
    /// The world position, without building the world matrix when the parent's is exactly the identity (the pool's
    /// holder at the origin) or there is no parent: the local position is then the same to the bit, but for the sign
    /// of a zero, which no distance tells apart.
    /// </summary>
    private Vector3 WorldPosition()
    {
        var t = Transform;
        return t.Parent is not { } parent || parent.LocalToWorld.IsIdentity ? t.LocalPosition : t.Position;
    }

    public void FreezePhysics()
    {
        _update = false;
        if (!rb.Exists()) return;
        if (oldFreezeMethod) rb!.BodyType = RigidbodyType2D.Static;
        else
        {
            // The body leaves the grain (its collider turns static) but is kept for the grain's next spawn.
            Engine.DisableAtEndOfFrame(rb!);
            _parkedBody = rb;
            rb = null;
        }
    }

    /// <summary>The body a freeze parked, back on with a new body's motion; null when there is none.</summary>
    private Rigidbody2D? TakeParkedBody()
    {
        if (_parkedBody is not { } body) return null;
        _parkedBody = null;
        if (!body.IsAlive) return null;
        if (Engine.IsDisableQueued(body))
        {
            // Frozen and spawned again within one frame: the old body goes at the frame's end, as it would unkept.
            Engine.Destroy(body);
            return null;
        }
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.Enabled = true;
        return body;
    }

    public void OnEnteredGoal(Goal goal)
    {
        if (_inGoal) return;
        QvPoolManager.detachedSandCount++;
        Pool?.DetachedFromPoolCapacity(this);
        _goal = goal;
        _inGoal = true;
        if (GameplayFlags.SandBigInGlass) Transform.LocalScale = new Vector3(1.5f);
    }

    /// <summary>
    /// Leaving the goal it is in. A frozen grain stays part of its goal (its collider left the trigger only
    /// because its body was removed), and a grain already back in the pool settled its counts there.
    /// </summary>
    public void OnExitedGoal(Goal goal)
    {
        if (!_inGoal || _goal != goal || IsStatic) return;
        LeaveGoal();
        Pool?.AttachedFromPoolCapacity(this);
    }

    private void LeaveGoal()
    {
        QvPoolManager.detachedSandCount--;
        _goal = null;
        _inGoal = false;
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (other.SceneObject.Layer == LayersInt.DESPAWNER && SceneObject.ActiveSelf) ReturnToPool();
    }

    public override void OnSpawned()
    {
        SpawnCount++;
        if (GameplayFlags.CircleColliderParticles) Transform.LocalRotation = Quaternion.Identity;
        deltaTime = 0f;
        _lastPos = NoPosition;
        _inGoal = false;
        _goal = null;
        _timeInGoal = 0f;
        if (GameplayFlags.SandBigInGlass) Transform.LocalScale = Vector3.One;
        QvPoolManager.activeSandCount++;
        QvPoolManager.instance?.Track(this);
    }

    public override void OnDespawned()
    {
        if (LevelHost.Current is { EndingPortionStarted: true } host) host.RemoveParticle(this);
        if (_inGoal) LeaveGoal();
        deltaTime = 0f;
        _lastPos = NoPosition;
        _timeInGoal = 0f;
        QvPoolManager.activeSandCount--;
        QvPoolManager.instance?.Untrack(this);
    }

    /// <summary>Shrinks and fades out, then reappears at <paramref name="tpPos"/> at rest.</summary>
    public void FadeTeleport(Vector3 tpPos)
    {
        if (rb.Exists()) rb!.Simulated = false;
        var drawing = DrawingTransform;
        var scale = drawing?.LocalScale ?? Vector3.One;
        var color = spriteRenderer?.Color ?? Color.White;
        var clear = color.WithAlpha(0f);
        var progress = 0f;
        Tween.To(() => progress, v =>
            {
                progress = v;
                if (drawing is not null) drawing.LocalScale = Vector3.Lerp(scale, Vector3.Zero, v);
                if (spriteRenderer is not null) spriteRenderer.Color = Color.Lerp(color, clear, v);
            }, 1f, teleportationDuration)
            .SetEase(tpEase)
            .SetTarget(this)
            .OnComplete(() =>
            {
                if (drawing is not null) drawing.LocalScale = scale;
                if (spriteRenderer is not null) spriteRenderer.Color = color;
                Transform.Position = tpPos;
                if (!rb.Exists()) return;
                rb!.Position = new Vector2(tpPos.X, tpPos.Y);
                ResetRigidBody();
                rb.Simulated = true;
            });
    }

    /// <summary>The grain now counts as <paramref name="target"/>.</summary>
    public void ColorChange(FallingSandsDataObj target)
    {
        if (spriteRenderer is not null) spriteRenderer.Color = target.Metadata.Color;
        else if (meshRenderer is not null) meshRenderer.SharedMaterial = target.currentMaterial;
        _mat = target;
    }
}
