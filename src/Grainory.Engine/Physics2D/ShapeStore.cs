using System.Numerics;
using Grainory.Engine.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// The colliders of a world and the simulation shapes built from them: which body a collider's fixtures join,
/// rebuilding them when the collider or its placement changes, their layer filters, and the least thickness of the
/// shapes that do not move under the simulation.
/// </summary>
internal sealed class ShapeStore(Physics2DWorld owner, LayerMatrix layers, BodyPool pool, ContactPairs pairs, GrainCoupling grains)
{
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Collider2D> _dirty = [];
    private readonly List<Shape> _shapes = [];
    private readonly ChainTails _tails = new(layers, grains);
    private int _nextColliderId;
    private float _minimumThickness;
    private int _thickLayers;
    private bool _staticsUnswept;

    /// <summary>See <see cref="Physics2DWorld.MinimumThickness"/>.</summary>
    public float MinimumThickness
    {
        get => _minimumThickness;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "the least thickness must be a finite value of 0 or more");
            if (_minimumThickness == value) return;
            _minimumThickness = value;
            RebuildAll();
        }
    }

    /// <summary>The layers <see cref="MinimumThickness"/> applies to, one bit per layer.</summary>
    public int ThickLayers
    {
        get => _thickLayers;
        set
        {
            if (_thickLayers == value) return;
            _thickLayers = value;
            RebuildAll();
        }
    }

    /// <summary>Static colliders' bodies opt out of the impact pass (some layers are unswept); see <see cref="BodyStore.UnsweptLayers"/>.</summary>
    public void SetStaticsUnswept(bool unswept)
    {
        _staticsUnswept = unswept;
        foreach (var c in _colliders)
            if (c is { Attached: null, AetherBody: { } b }) b.IgnoreCCD = unswept;
    }

    public void RebuildAll()
    {
        foreach (var c in _colliders) MarkDirty(c);
    }

    /// <summary>The least thickness the shapes of <paramref name="c"/> get, attached to <paramref name="rb"/> (or static).</summary>
    private float ThicknessFor(Collider2D c, Rigidbody2D? rb) =>
        _minimumThickness > 0f && !c.IsTrigger && (_thickLayers & (1 << c.SceneObject.Layer)) != 0 && rb is not { BodyType: RigidbodyType2D.Dynamic }
            ? _minimumThickness
            : 0f;

    /// <summary>A body that starts or stops moving under the simulation changes the least thickness of its shapes.</summary>
    public void BodyTypeChanged(Rigidbody2D rb)
    {
        if (_minimumThickness <= 0f) return;
        foreach (var c in rb.Colliders)
            if ((_thickLayers & (1 << c.SceneObject.Layer)) != 0) MarkDirty(c);
    }

    public void Activated(Collider2D c)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
        _colliders.Add(c);
        MarkDirty(c);
    }

    public void Deactivated(Collider2D c)
    {
        RemoveFixtures(c);
        // The list keeps its order (the checks before a step run in it). Colliders that go are mostly recent ones (a
        // new grain swaps its first collider for its circle), so the search runs from the end, by reference.
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_colliders[i], c)) continue;
            _colliders.RemoveAt(i);
            return;
        }
    }

    public void MarkDirty(Collider2D c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        _dirty.Add(c);
    }

    /// <summary>Marks every running collider on <paramref name="o"/> and below it for a rebuild.</summary>
    public void MarkCollidersBelow(SceneObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D { Running: true } c) MarkDirty(c);
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) MarkCollidersBelow(children[i].SceneObject);
    }

    /// <summary>Takes in each collider's layer and placement changes since the last check.</summary>
    public void CheckAll()
    {
        for (var i = 0; i < _colliders.Count; i++) CheckCollider(_colliders[i]);
    }

    /// <summary>Rebuilds the shapes of the colliders marked since the last rebuild.</summary>
    public void RebuildDirty()
    {
        if (_dirty.Count == 0) return;
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            c.Dirty = false;
            if (c.Running && c.World == owner) Rebuild(c);
        }
        _dirty.Clear();
    }

    private void CheckCollider(Collider2D c)
    {
        if (c.Dirty) return;
        if (c.SceneObject.Layer != c.BuiltLayer)
        {
            var wasThick = (_thickLayers & (1 << c.BuiltLayer)) != 0;
            ApplyFilter(c);
            if (_minimumThickness > 0f && wasThick != ((_thickLayers & (1 << c.BuiltLayer)) != 0))
            {
                MarkDirty(c);
                return;
            }
        }
        if (c.AetherBody is not { } body)
        {
            // No usable shape so far: a scale change may give it one.
            if (c.Transform.LocalToWorld != c.BuiltWorld) MarkDirty(c);
            return;
        }
        var t = c.Transform;
        if (c.Attached is { } rb)
        {
            if (t == rb.Transform) return;
            if (t.ParentTransform == rb.Transform)
            {
                if (c.BuiltLocalKnown && t.LocalVersion == c.BuiltLocalVersion) return;
                if (t.LocalPosition != c.BuiltLocalPosition || t.LocalRotation != c.BuiltLocalRotation || t.LocalScale != c.BuiltLocalScale)
                    MarkDirty(c);
                else (c.BuiltLocalVersion, c.BuiltLocalKnown) = (t.LocalVersion, true);
            }
            else if (RelativeMatrix(t, rb.Transform) != c.BuiltWorld) MarkDirty(c);
            return;
        }
        var m = t.LocalToWorld;
        if (m == c.BuiltWorld) return;
        if (m.M11 == c.BuiltWorld.M11 && m.M12 == c.BuiltWorld.M12 && m.M21 == c.BuiltWorld.M21 && m.M22 == c.BuiltWorld.M22)
        {
            // Moved without turning or scaling: carry the static body along.
            var pos = new AVector2(m.M41, m.M42);
            body.SetTransform(ref pos, body.Rotation);
            c.BuiltWorld = m;
        }
        else MarkDirty(c);
    }

    private static Matrix4x4 RelativeMatrix(Scenes.Transform t, Scenes.Transform bodyTransform) =>
        t.LocalToWorld * (Matrix4x4.Invert(bodyTransform.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity);

    private void RemoveFixtures(Collider2D c)
    {
        grains.Uncouple(c);
        if (c.AetherBody is { } b)
        {
            if (c.Attached is { } rb)
            {
                foreach (var f in c.Fixtures) BodyPool.ReleaseFixture(b, f, c);
                rb.Colliders.Remove(c);
                rb.UpdateMass();
            }
            else pool.ReleaseBody(b);
        }
        c.Fixtures.Clear();
        c.AetherBody = null;
        c.Attached = null;
        if (c.TrackedPairs > 0) pairs.EndAll(c);
    }

    private void Rebuild(Collider2D c)
    {
        if (c is EdgeCollider2D edge && _tails.Refit(edge, new ShapeFrame(StaticToBody(c.Transform.LocalToWorld), ThicknessFor(c, null)))) return;
        RemoveFixtures(c);
        var t = c.Transform;
        var world = t.LocalToWorld;
        c.BuiltWorld = world;
        c.BuiltLocalKnown = false;
        var rb = FindBody(c);
        AetherBody body;
        Matrix3x2 toBody;
        if (rb is not null)
        {
            body = rb.Body!;
            if (t != rb.Transform)
            {
                c.BuiltLocalPosition = t.LocalPosition;
                c.BuiltLocalRotation = t.LocalRotation;
                c.BuiltLocalScale = t.LocalScale;
                (c.BuiltLocalVersion, c.BuiltLocalKnown) = (t.LocalVersion, true);
                if (t.ParentTransform != rb.Transform) c.BuiltWorld = RelativeMatrix(t, rb.Transform);
            }
            toBody = Flat(world) * InversePose(body.Position, body.Rotation);
        }
        else
        {
            var pos = new AVector2(world.M41, world.M42);
            var angle = MathF.Atan2(world.M12, world.M11);
            toBody = StaticToBody(world);
            if (!BuildOrRefit(c, new ShapeFrame(toBody, ThicknessFor(c, null)))) return;
            body = pool.TakeBody(pos, angle, BodyType.Static);
            body.Tag = c;
            if (_staticsUnswept) body.IgnoreCCD = true;
            AddFixtures(c, body);
            return;
        }
        if (!BuildOrRefit(c, new ShapeFrame(toBody, ThicknessFor(c, rb)))) return;
        c.Attached = rb;
        rb.Colliders.Add(c);
        AddFixtures(c, body);
        rb.UpdateMass();
    }

    /// <summary>Refits the collider's spare fixtures or builds its shapes; false when it has no usable shape.</summary>
    private bool BuildOrRefit(Collider2D c, in ShapeFrame frame)
    {
        _shapes.Clear();
        if (BodyPool.Refit(c, frame)) return true;
        c.BuildShapes(frame, _shapes);
        return _shapes.Count > 0;
    }

    private void AddFixtures(Collider2D c, AetherBody body)
    {
        c.AetherBody = body;
        c.BuiltTrigger = c.IsTrigger;
        var material = c.EffectiveMaterial;
        var spares = c.SpareFixtures;
        var count = spares.Count > 0 ? spares.Count : _shapes.Count;
        for (var i = 0; i < count; i++)
        {
            Fixture f;
            if (spares.Count > 0)
            {
                f = spares[i];
                body.Add(f);
            }
            else
            {
                f = body.CreateFixture(_shapes[i]);
                pool.CountMadeFixture();
            }
            Own(f, c, material);
            c.Fixtures.Add(f);
        }
        spares.Clear();
        ApplyFilter(c);
        _shapes.Clear();
    }

    private static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.ParentTransform)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D { Running: true, Body: not null } rb) return rb;
        }
        return null;
    }

    /// <summary>Pushes the layer matrix into every collider's fixtures.</summary>
    public void RefilterAll()
    {
        foreach (var c in _colliders) ApplyFilter(c);
    }

    private void ApplyFilter(Collider2D c)
    {
        var layer = c.SceneObject.Layer;
        c.BuiltLayer = layer;
        foreach (var f in c.Fixtures) Filter(f, layers, layer);
        grains.CoupleIfChanged(c);
    }

    /// <summary>Makes the fixture one of <paramref name="c"/>'s, with its material.</summary>
    public static void Own(Fixture f, Collider2D c, PhysicsMaterial2D material)
    {
        f.Tag = c;
        f.Friction = material.Friction;
        f.Restitution = material.Bounciness;
    }

    /// <summary>Gives the fixture the layer filter of <paramref name="layer"/>.</summary>
    public static void Filter(Fixture f, LayerMatrix layers, int layer)
    {
        var categories = (Category)(1 << layer);
        var mask = (Category)layers.MaskOf(layer);
        // Each change re-queues the fixture in the broad phase, so only real changes are made.
        if (f.CollisionCategories != categories) f.CollisionCategories = categories;
        if (f.CollidesWith != mask) f.CollidesWith = mask;
    }

    /// <summary>From a static collider's space into the frame of the body it gets, placed at its position and turn.</summary>
    private static Matrix3x2 StaticToBody(Matrix4x4 world) =>
        Flat(world) * InversePose(new AVector2(world.M41, world.M42), MathF.Atan2(world.M12, world.M11));

    private static Matrix3x2 Flat(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    private static Matrix3x2 InversePose(AVector2 pos, float angle) =>
        Matrix3x2.CreateTranslation(-pos.X, -pos.Y) * Matrix3x2.CreateRotation(-angle);
}
