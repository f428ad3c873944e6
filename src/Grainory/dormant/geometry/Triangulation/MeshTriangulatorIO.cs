/*
 * Cuts a mesh up three indices at a time: Triangulate builds a one-triangle mesh from each triple
 * and passes those that survive a random draw to Scatter, which gives each its own object,
 * collider and body and pushes it off. The source is switched off before the loop, yet its
 * transform still supplies the pose of the pieces and the blast centre. LastPieces is static and
 * shared between calls; a piece stays listed after its timer destroys it, until the next call.
 */
using System.Numerics;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;

namespace Tavelo.Geometry;

/// <summary>
/// Shatters an object into its triangles: the object is switched off and about three in ten of its triangles
/// become small double-sided bodies blown away from it, each gone after <see cref="destroySeconds"/>. No caller.
/// </summary>
public static class MeshTriangulatorIO
{
    public const string RandomStream = "MeshTriangulator";
    public const float ExplosionRadius = 50f;

    public static float destroySeconds = 5f;
    public static float explosionForce = 1500f;

    /// <summary>The pieces made by the last call.</summary>
    public static List<SceneObject> LastPieces { get; } = [];

    public static void Triangulate(Transform _objTransform)
    {
        // Cleared before the mesh check, so a call on an object without a mesh leaves the list
        // empty and the object switched on.
        LastPieces.Clear();
        var filter = _objTransform.SceneObject.GetComponent<MeshFilter>();
        var renderer = _objTransform.SceneObject.GetComponent<MeshRenderer>();
        if (filter?.SharedMesh is not { } mesh) return;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uv;
        _objTransform.SceneObject.SetActive(false);
        var triangles = mesh.Triangles;
        const int subMesh = 0;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            int[] corners = [triangles[i], triangles[i + 1], triangles[i + 2]];
            var piece = new Mesh("Triangle")
            {
                Vertices = [.. corners.Select(c => vertices[c])],
                Normals = normals.Length == vertices.Length ? [.. corners.Select(c => normals[c])] : [],
            };
            // Texture coordinates, like normals, are copied only when there is one per vertex,
            // since the corner indices address both arrays.
            if (uvs.Length == vertices.Length) piece.Uv = [.. corners.Select(c => uvs[c])];
            // The same three corners in both windings, so the piece shows from either side.
            piece.Triangles = [0, 1, 2, 2, 1, 0];
            piece.RecalculateBounds();
            // A draw of 29 keeps the triangle and 30 drops it. Names use the index offset, so kept
            // pieces may run 0, 6, 9.
            if (QvRandom.GetRandom100(RandomStream) > 29) continue;
            LastPieces.Add(Scatter(_objTransform, piece, renderer?.SharedMaterial, "Tiangle" + (subMesh + i)));
        }
    }

    private static SceneObject Scatter(Transform source, Mesh piece, Material? material, string name)
    {
        var engine = source.Engine;
        var o = new SceneObject(engine, name) { Layer = 0 };
        o.Transform.Position = source.Position;
        o.Transform.Rotation = source.Rotation;
        o.Transform.LocalScale = source.LocalScale;
        o.AddComponent<MeshFilter>().SharedMesh = piece;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        var size = piece.Bounds.Size;
        // A triangle lying in an axis plane has no extent along one axis; the floor of 0.01 keeps
        // the box from being flat.
        o.AddComponent<BoxCollider3D>().Size = Vector3.Max(size, new Vector3(0.01f));
        var body = o.AddComponent<Rigidbody3D>();
        // Pushed away from the source at ground height, weaker with distance inside the blast radius.
        var centre = source.Position with { Y = 0f };
        var away = o.Transform.Position + piece.Bounds.Center - centre;
        var distance = away.Length();
        // A piece right at the centre has no direction to normalise, so it goes straight up
        // instead of dividing by zero.
        var direction = distance > 1e-5f ? away / distance : Vector3.UnitY;
        // At distance 10 the factor is 1 - 10/50 = 0.8, so the force lies between 40 and 1200 with
        // the default limit; from 50 outwards it is 0.
        var force = QvRandom.RandomRange(50f, explosionForce) * Math.Clamp(1f - distance / ExplosionRadius, 0f, 1f);
        body.AddForce(direction * force);
        Tween.DelayedCall(destroySeconds, () => { if (o.IsAlive) engine.Destroy(o); }).SetTarget(o);
        return o;
    }
}
