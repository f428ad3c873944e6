/*
 * Checks the solids, colliders and clones that PolygonExtrusion builds from an outline curve and
 * its holes. Extrusions.Piece makes the curves, runs the setup callback and then calls CreateMesh,
 * so options given in setup shape the first build, while later changes need another CreateMesh.
 * Results are read back from the extrusion: newMeshFilter for the drawn mesh, extrusionGO for the
 * object that carries it, and the collider fields. MeshExtrusion and MeshNormals are also tested
 * alone on small meshes.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;
using static Grainory.Tests.Geometry.Curves;
using static Grainory.Tests.Geometry.Extrusions;

namespace Grainory.Tests.Geometry;

public class ExtrusionTests
{
    /// <summary>
    /// Selects a solid with a 2D collider. It belongs inside a setup callback, because the options
    /// are read when CreateMesh runs.
    /// </summary>
    private static void Extruded(PolygonExtrusion e, float depth = 1f)
    {
        e.extrudeMesh = true;
        e.extrusionDepth = depth;
        e.colliderType = PolygonExtrusion.COLLIDER_TYPE.COLLIDER_2d;
    }

    [Fact]
    public void A_square_swept_through_two_matrices_is_closed_and_spans_its_depth_away_from_the_face()
    {
        using var engine = new GameEngine();
        // Clockwise in x-y: the outline faces -z, so the solid grows along +z.
        var e = Piece(engine, Rect(0, 0, 1, 1).Reverse().ToArray(), setup: x => Extruded(x));
        var mesh = e.newMeshFilter!.SharedMesh!;

        // In a closed surface two triangles meet at each edge. EdgeUse matches edges by rounded
        // position, so vertices split for hard normals still count as one.
        Assert.All(EdgeUse(mesh), kv => Assert.Equal(2, kv.Value));
        Near(0f, mesh.Bounds.Min.Z);
        Near(1f, mesh.Bounds.Max.Z);
        // A positive volume means the triangles are wound to face outwards; an inside-out solid
        // would give a negative one.
        Assert.True(MeshExtrusion.SignedVolume(mesh.Vertices, mesh.Triangles) > 0f);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
    }

    [Fact]
    public void An_extrusion_curve_of_five_samples_gives_four_rings_of_walls()
    {
        using var engine = new GameEngine();
        // The box only supplies a mesh object; its data is replaced by a unit square wound to face
        // -z, away from the path that climbs along +z.
        var flat = Primitives.Box(Vector3.One);
        flat.Vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        flat.Triangles = [0, 2, 1, 0, 3, 2];
        var path = Enumerable.Range(0, 5).Select(i => Matrix4x4.CreateTranslation(0, 0, i)).ToList();

        var solid = MeshExtrusion.Extrude(flat, path);

        // Two caps of two triangles, and 4 edges × 4 steps of two-triangle quads.
        Assert.Equal(2 * 2 + 4 * 4 * 2, solid.TriangleSpan.Length / 3);
        Assert.All(EdgeUse(solid), kv => Assert.Equal(2, kv.Value));
    }

    /// <summary>
    /// Faces of a box meet at 90 degrees. A limit of 60 splits them, giving 6 faces of 4 vertices;
    /// a limit of 100 smooths them, leaving the 8 corners.
    /// </summary>
    [Theory]
    [InlineData(60f, 24)]
    [InlineData(100f, 8)]
    public void The_smoothing_angle_splits_edges_sharper_than_it(float angle, int vertices)
    {
        var source = Primitives.Box(Vector3.One);
        var box = new Mesh { Vertices = source.Vertices };
        box.Triangles = source.Triangles;

        MeshNormals.Recalculate(box, angle);

        Assert.Equal(vertices, box.VertexCount);
        // A shared corner averages its three face normals, which gives the diagonal (1, 1, 1)
        // normalised.
        if (vertices == 8) Near(Vector3.Normalize(Vector3.One), box.Normals[Array.IndexOf(box.Vertices, new Vector3(0.5f))]);
    }

    [Fact]
    public void A_shift_moves_the_mesh_object_against_the_plane_normal()
    {
        using var engine = new GameEngine();
        var e = Piece(engine, Rect(0, 0, 1, 1).Reverse().ToArray(), setup: x => { Extruded(x); x.shiftExtrusion = 0.5f; });

        // The clockwise outline has its normal along -z, so a shift of 0.5 against it ends at
        // +0.5.
        Near(new Vector3(0, 0, 0.5f), e.extrusionGO!.Transform.LocalPosition);
    }

    [Fact]
    public void The_2d_collider_carries_one_path_per_set_hole_and_skips_unset_ones()
    {
        using var engine = new GameEngine();
        var e = Piece(engine, Rect(-3, -1, 3, 1), [Rect(-2, -0.5f, -1, 0.5f), Rect(1, -0.5f, 2, 0.5f)], x =>
        {
            Extruded(x, 0.5f);
            // Setup runs after Piece has filled the holes, so a null can be put between them. The
            // later hole must then move up to path 2, behind the outline at 0 and the first hole
            // at 1.
            x.holeBezierCurves = [x.holeBezierCurves[0], null, x.holeBezierCurves[1]];
        });

        var collider = e.newPolygonCollider!;
        Assert.Equal(3, collider.PathCount);
        Assert.Equal(4, collider.GetPath(2).Length);
        Assert.Same(e.extrusionGO, collider.SceneObject);
        // The mesh leaves both holes empty: no triangle has its centre inside one.
        var mesh = e.newMeshFilter!.SharedMesh!;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var c = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // Taking the absolute value of x folds the two holes onto each other, so one test
            // covers x from -2 to -1 and from 1 to 2.
            Assert.False(MathF.Abs(c.Y) < 0.5f && MathF.Abs(MathF.Abs(c.X) - 1.5f) < 0.5f, $"a triangle covers a hole at {c}");
        }
    }

    [Fact]
    public void A_grain_dropped_into_a_hole_rests_on_the_holes_lower_edge()
    {
        using var engine = new GameEngine();
        engine.Module<Physics2DWorld>().Gravity = new Vector2(0, -9.81f);
        Piece(engine, Rect(-2, -1, 2, 1), [Rect(-0.5f, -0.5f, 0.5f, 0.5f)], x => Extruded(x, 0.5f));
        var grain = new SceneObject(engine, "grain");
        grain.Transform.Position = new Vector3(0.1f, 0.3f, 0);
        grain.AddComponent<Rigidbody2D>();
        grain.AddComponent<CircleCollider2D>().Radius = 0.1f;

        engine.StepFrames(120);

        // The hole's lower edge is at -0.5 and the grain's radius is 0.1, so its centre settles at
        // -0.4. The tolerance leaves room for contact slack in the solver.
        Near(-0.4f, grain.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Without_extrusion_there_is_only_the_flat_mesh_and_extruding_turns_double_sides_off()
    {
        using var engine = new GameEngine();
        var flat = Piece(engine, Rect(0, 0, 1, 1), setup: x => x.colliderType = PolygonExtrusion.COLLIDER_TYPE.COLLIDER_2d);
        var solid = Piece(engine, Rect(0, 0, 1, 1), setup: x => { Extruded(x); x.doubleSided = true; x.addRigidBody = true; x.kinematicRigidbody = true; });

        // A 2D collider was asked for, but none is made unless the mesh is extruded.
        Assert.Null(flat.newPolygonCollider);
        Assert.False(solid.doubleSided);
        Assert.True(solid.extrusionGO!.GetComponent<Rigidbody2D>()!.IsKinematic);
    }

    [Fact]
    public void Concave_3d_colliders_are_prisms_over_the_triangles_large_enough()
    {
        using var engine = new GameEngine();
        // Extruded is not used here, as it would select the 2D collider. The square splits into
        // two triangles, hence two colliders.
        var e = Piece(engine, Rect(0, 0, 2, 2), setup: x => { x.extrudeMesh = true; x.extrusionDepth = 1f; x.convexCollider = false; x.keepConcaveCollider = true; });
        Assert.Equal(2, e.newMeshColliders.Length);

        // This sliver has an area of 0.05 and is dropped; the two halves of the square below have
        // an area of 2 each and are kept.
        var small = e.CreateConcaveMeshColliders([new(0, 0, 0), new(0.1f, 0, 0), new(0, 1, 0)], [], 1f, null, false, 0f, 0);
        Assert.Empty(small);
        var pieces = e.CreateConcaveMeshColliders([.. Rect(0, 0, 2, 2).Select(p => new Vector3(p, 0))], [], 1f, null, false, 0f, 0);
        Assert.Equal(2, pieces.Count);
        Assert.Equal(6, pieces[0].VertexCount);
        // A prism has 2 caps and 3 sides of two triangles: 8 triangles, or 24 indices.
        Assert.Equal(24, pieces[0].TriangleSpan.Length);
    }

    [Fact]
    public void A_clone_of_a_concave_collider_copies_the_first_piece_not_the_drawn_mesh()
    {
        using var engine = new GameEngine();
        var e = Piece(engine, Rect(-2.5f, -2.5f, 2.5f, 2.5f), setup: x => { x.extrudeMesh = true; x.extrusionDepth = 1f; x.convexCollider = false; x.keepConcaveCollider = true; });
        var clone = new SceneObject(engine, "Clone").AddComponent<PolygonExtrusionClone>();
        clone.polygonExtrusionHoleSource = e;
        e.AddClone(clone);

        // The clone was added after the first build, so it gets its copy only from this one. The
        // rebuild also replaces extrusionGO, which is why the source collider is read afterwards.
        e.CreateMesh();

        var first = e.extrusionGO!.GetComponent<MeshCollider3D>()!;
        var copied = Assert.Single(clone.goClones).GetComponents<MeshCollider3D>().ToList();
        var collider = Assert.Single(copied);
        Assert.Equal(first.Vertices.ToArray(), collider.Vertices.ToArray());
        Assert.Equal(first.Triangles.ToArray(), collider.Triangles.ToArray());
        // The clone must carry a collision piece; taking the drawn mesh instead would match these
        // vertices.
        Assert.NotEqual(e.newMeshFilter!.SharedMesh!.Vertices, collider.Vertices.ToArray());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_hole_with_fewer_than_three_distinct_points_is_left_out_with_a_warning_naming_it(int corners)
    {
        using var engine = new GameEngine();
        var log = new MemoryLogSink();
        // The warning is written during the build inside Piece, so the sink has to be registered
        // first.
        Log.AddSink(log);
        try
        {
            Vector2[] empty = [.. new Vector2[] { new(1.2f, 0), new(1.8f, 0.1f) }.Take(corners)];
            var e = Piece(engine, Rect(-3, -1, 3, 1), [Rect(-2, -0.5f, -1, 0.5f), empty], x => Extruded(x, 0.5f));

            var mesh = e.newMeshFilter!.SharedMesh;
            Assert.NotNull(mesh);
            Assert.Single(e.holes);
            // One path for the outline and one for the valid hole; the short one adds neither a
            // path nor an entry in holes.
            Assert.Equal(2, e.newPolygonCollider!.PathCount);
            Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("'Piece/Hole1'", StringComparison.Ordinal));
            Assert.Empty(ExtrusionFaults.Of(e));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Building_twice_replaces_the_first_build_and_calls_back_each_time()
    {
        using var engine = new GameEngine();
        var calls = 0;
        var e = Piece(engine, Rect(0, 0, 1, 1), setup: x => { Extruded(x); x.SetCallback(_ => calls++); });
        var first = e.extrusionGO!;

        e.CreateMesh();
        // Stepping a frame gives a destroy that is put off until the frame's end the chance to
        // take effect before IsAlive is read.
        engine.Step(1f / 60f);

        Assert.False(first.IsAlive);
        Assert.True(e.extrusionGO!.IsAlive);
        // The callback was set in setup, so the build inside Piece counts as the first call.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Clones_copy_the_mesh_at_twice_the_source_offset_and_drop_other_sources()
    {
        using var engine = new GameEngine();
        var e = Piece(engine, Rect(0, 0, 1, 1).Reverse().ToArray(), setup: x => Extruded(x));
        var cloneObject = new SceneObject(engine, "Clone");
        var clone = cloneObject.AddComponent<PolygonExtrusionClone>();
        clone.polygonExtrusionHoleSource = e;
        var stranger = new SceneObject(engine, "Stranger").AddComponent<PolygonExtrusionClone>();
        // This clone names another extrusion as its source. AddClone is still called with it, and
        // the next CreateMesh must remove it from the list.
        stranger.polygonExtrusionHoleSource = Piece(engine, Rect(0, 0, 1, 1));
        e.AddClone(clone);
        e.AddClone(stranger);
        e.shiftExtrusion = 0.5f;

        e.CreateMesh();

        var copy = Assert.Single(clone.goClones);
        Assert.Equal("clone_0", copy.Name);
        // The clone shares the source's mesh instance, so a change to that mesh shows in both.
        Assert.Same(e.newMeshFilter!.SharedMesh, copy.GetComponent<MeshFilter>()!.SharedMesh);
        // The shift of 0.5 is applied twice for a clone: 2 × 0.5 = 1 along +z.
        Near(new Vector3(0, 0, 1f), copy.Transform.LocalPosition);
        Assert.DoesNotContain(stranger, e.polygonExtrusionClones);
    }
}
