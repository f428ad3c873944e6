using nkast.Aether.Physics2D.Collision.Shapes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// One collider's shapes as grains meet them: each fixture of the collider copied into <see cref="GrainShapes"/>
/// (circle → disc, polygon → convex polygon with its skin, edge and chain → capsules of their radius, a thickened
/// chain's rectangles and discs → a capsule per segment), kept in the
/// body's frame and placed again whenever the body has moved, with the surface velocity of that move. A polygon is
/// placed from its fixture's own points, which stay put while the collider is built. A removed mirror is kept by its
/// world and bound to the next collider, its list keeping its room.
/// </summary>
internal sealed class GrainMirror
{
    private readonly struct Piece(int shape, PolygonShape? polygon, Vector2 a, Vector2 b)
    {
        public readonly int Shape = shape;
        /// <summary>The fixture's polygon for a polygon piece; null for a capsule, whose ends are A and B.</summary>
        public readonly PolygonShape? Polygon = polygon;
        public readonly Vector2 A = a, B = b;
    }

    private readonly List<Piece> _pieces = [];
    private Vector2[] _scratch = new Vector2[8];
    private Vector2 _placedAt;
    private float _placedAngle;

    public Collider2D Collider { get; private set; } = null!;
    public AetherBody Body { get; private set; } = null!;
    /// <summary>Position in the world's list of mirrors.</summary>
    public int Index = -1;
    /// <summary>Grains' pushes on it go to its body (a body the general world moves).</summary>
    public bool Pushed { get; private set; }

    /// <summary>Copies the collider's fixtures into <paramref name="shapes"/>; the mirror must be new or removed.</summary>
    public void Bind(Collider2D collider, AetherBody body, GrainShapes shapes, Action<int, Collider2D?> register)
    {
        Collider = collider;
        Body = body;
        Pushed = body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic && !collider.BuiltTrigger;
        var trigger = collider.BuiltTrigger;
        var reports = !trigger && collider.ListensFor(Scenes.HookMask.Contact2D);
        _placedAt = Position;
        _placedAngle = Body.Rotation;
        // A thickened chain (a drawn line) meets grains as a capsule per segment, the outline of its rectangles and
        // discs in half the shapes.
        if (collider is EdgeCollider2D edge && edge.ThickChain(out var chainPoints, out var chainRadius))
        {
            var settings = Settings(collider.Fixtures[0], trigger, reports);
            for (var k = 0; k + 1 < chainPoints.Length; k++)
                AddCapsule(shapes, settings, Local(chainPoints[k]), Local(chainPoints[k + 1]), chainRadius, register);
            Place(shapes, Vector2.Zero, 0f);
            return;
        }
        foreach (var f in collider.Fixtures)
        {
            var settings = Settings(f, trigger, reports);
            switch (f.Shape)
            {
                case CircleShape c:
                    AddCapsule(shapes, settings, Local(c.Position), Local(c.Position), c.Radius, register);
                    break;
                case PolygonShape p:
                    AddPolygon(shapes, settings, p, register);
                    break;
                case EdgeShape e:
                    AddCapsule(shapes, settings, Local(e.Vertex1), Local(e.Vertex2), e.Radius, register);
                    break;
                case ChainShape chain:
                    for (var k = 0; k + 1 < chain.Vertices.Count; k++)
                        AddCapsule(shapes, settings, Local(chain.Vertices[k]), Local(chain.Vertices[k + 1]), chain.Radius, register);
                    break;
            }
        }
        Place(shapes, Vector2.Zero, 0f);
    }

    /// <summary>
    /// A thickened chain refitted from segment <paramref name="keptSegments"/> on: the capsules of the segments before
    /// it stay, those past it go and the new end's are added and placed.
    /// </summary>
    public void RefitChainTail(GrainShapes shapes, int keptSegments, ReadOnlySpan<nkast.Aether.Physics2D.Common.Vector2> points, float radius, Action<int, Collider2D?> register)
    {
        var settings = Settings(Collider.Fixtures[0], Collider.BuiltTrigger, !Collider.BuiltTrigger && Collider.ListensFor(Scenes.HookMask.Contact2D));
        for (var k = _pieces.Count - 1; k >= keptSegments; k--)
        {
            shapes.Remove(_pieces[k].Shape);
            register(_pieces[k].Shape, null);
            _pieces.RemoveAt(k);
        }
        var (sin, cos) = MathF.SinCos(_placedAngle);
        var center = new Vector2(Body.WorldCenter.X, Body.WorldCenter.Y);
        for (var k = keptSegments; k + 1 < points.Length; k++)
        {
            AddCapsule(shapes, settings, Local(points[k]), Local(points[k + 1]), radius, register);
            var piece = _pieces[^1];
            shapes.MoveCapsule(piece.Shape, ToWorld(piece.A, sin, cos), ToWorld(piece.B, sin, cos));
            shapes.SetCenter(piece.Shape, center);
        }
    }

    private GrainShapeSettings Settings(nkast.Aether.Physics2D.Dynamics.Fixture f, bool trigger, bool reports) => new()
    {
        Sensor = trigger,
        Reports = reports,
        Pushed = Pushed,
        Friction = f.Friction,
        Restitution = f.Restitution,
    };

    private Vector2 Position => new(Body.Position.X, Body.Position.Y);

    private static Vector2 Local(nkast.Aether.Physics2D.Common.Vector2 v) => new(v.X, v.Y);

    private void AddCapsule(GrainShapes shapes, GrainShapeSettings settings, Vector2 a, Vector2 b, float radius, Action<int, Collider2D?> register)
    {
        var id = shapes.AddCapsule(a, b, radius, settings);
        register(id, Collider);
        _pieces.Add(new Piece(id, null, a, b));
    }

    private void AddPolygon(GrainShapes shapes, GrainShapeSettings settings, PolygonShape p, Action<int, Collider2D?> register)
    {
        var vertices = p.Vertices;
        var count = vertices.Count;
        EnsureScratch(count);
        for (var k = 0; k < count; k++) _scratch[k] = Local(vertices[k]);
        var id = shapes.AddPolygon(_scratch.AsSpan(0, count), p.Radius, settings);
        register(id, Collider);
        _pieces.Add(new Piece(id, p, default, default));
    }

    private void EnsureScratch(int n)
    {
        if (_scratch.Length < n) _scratch = new Vector2[Math.Max(n, _scratch.Length * 2)];
    }

    /// <summary>Places the shapes again if the body moved since they were last placed; the move over <paramref name="dt"/> is their surface velocity.</summary>
    public void Follow(GrainShapes shapes, float dt)
    {
        var p = Position;
        var angle = Body.Rotation;
        if (p == _placedAt && angle == _placedAngle)
        {
            if (_moving) Place(shapes, Vector2.Zero, 0f);
            return;
        }
        Vector2 velocity;
        float turn;
        if (Pushed)
        {
            // A body the general world moves has its own speeds; its pose may also jump when code places it.
            velocity = new Vector2(Body.LinearVelocity.X, Body.LinearVelocity.Y);
            turn = Body.AngularVelocity;
        }
        else
        {
            // Moved by code: the move over the step is the surface's speed, unless it is a jump (a teleport).
            var turned = MathF.IEEERemainder(angle - _placedAngle, 2f * MathF.PI);
            var jump = (p - _placedAt).LengthSquared() > TeleportDistance * TeleportDistance || MathF.Abs(turned) > TeleportTurn;
            velocity = jump ? Vector2.Zero : (p - _placedAt) / dt;
            turn = jump ? 0f : turned / dt;
        }
        _placedAt = p;
        _placedAngle = angle;
        Place(shapes, velocity, turn);
    }

    private const float TeleportDistance = 1f;
    /// <summary>A turn of more than this in one step, radians, is a jump rather than a motion.</summary>
    private const float TeleportTurn = 0.5f;
    private bool _moving;

    private void Place(GrainShapes shapes, Vector2 velocity, float turn)
    {
        _moving = velocity != Vector2.Zero || turn != 0f;
        var (sin, cos) = MathF.SinCos(_placedAngle);
        var center = new Vector2(Body.WorldCenter.X, Body.WorldCenter.Y);
        foreach (var piece in _pieces)
        {
            if (piece.Polygon is { } polygon)
            {
                var vertices = polygon.Vertices;
                var count = vertices.Count;
                EnsureScratch(count);
                for (var k = 0; k < count; k++) _scratch[k] = ToWorld(Local(vertices[k]), sin, cos);
                shapes.MovePolygon(piece.Shape, _scratch.AsSpan(0, count), velocity, turn);
            }
            else shapes.MoveCapsule(piece.Shape, ToWorld(piece.A, sin, cos), ToWorld(piece.B, sin, cos), velocity, turn);
            shapes.SetCenter(piece.Shape, center);
        }
    }

    private Vector2 ToWorld(Vector2 local, float sin, float cos) =>
        _placedAt + new Vector2(cos * local.X - sin * local.Y, sin * local.X + cos * local.Y);

    /// <summary>The grains' push on the shapes over the last step, linear and about the body's centre.</summary>
    public (Vector2 Linear, float Angular) Impulse(GrainShapes shapes)
    {
        var linear = Vector2.Zero;
        var angular = 0f;
        foreach (var piece in _pieces)
        {
            var (l, a) = shapes.ImpulseOf(piece.Shape);
            linear += l;
            angular += a;
        }
        return (linear, angular);
    }

    public void Remove(GrainShapes shapes, Action<int, Collider2D?> register)
    {
        foreach (var piece in _pieces)
        {
            shapes.Remove(piece.Shape);
            register(piece.Shape, null);
        }
        _pieces.Clear();
        _moving = false;
        Collider = null!;
        Body = null!;
    }
}
